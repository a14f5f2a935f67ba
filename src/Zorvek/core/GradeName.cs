/// <summary>The grade texts stored in a profile.</summary>
public static class GradeName
{
    public const string PRE_K = "PRE-K";
    /// <summary>
    /// Grade number 0, like pre-K, but grade index 1.
    /// </summary>
    public const string KINDERGARTEN = "KINDERGARTEN";
    /// <summary>
    /// Helper strips "GRADE-" and parses the rest, so "GRADE-3" gives grade number 3 and grade
    /// index 4.
    /// </summary>
    public const string GRADE_1 = "GRADE-1";
    public const string GRADE_2 = "GRADE-2";
    public const string GRADE_3 = "GRADE-3";
    public const string GRADE_4 = "GRADE-4";
    public const string GRADE_5 = "GRADE-5";
    public const string GRADE_6 = "GRADE-6";
    public const string GRADE_7 = "GRADE-7";
    public const string GRADE_8 = "GRADE-8";
}
