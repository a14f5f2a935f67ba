namespace Zorvek.Letters.Common;

/// <summary>Which of the letters games' three word lists, from the easiest, suits a child's grade.</summary>
public static class LettersDI
{
    public static int GetBucketWRTGrade(string? grade) => grade switch
    {
        GradeName.PRE_K or GradeName.KINDERGARTEN => 1,
        GradeName.GRADE_1 or GradeName.GRADE_2 => 2,
        _ => 3,
    };
}
