using EngineLog = Zorvek.Engine.Log;
using System.Globalization;

/// <summary>The active child's grade as the numbers games ask for.</summary>
public static partial class Helper
{
    private const string GradePrefix = "GRADE-";
    private const int MaxGrade = 10;

    private static readonly string[] ZeroGrades = [GradeName.PRE_K, GradeName.KINDERGARTEN, "KINDERKARTEN", "GRADE_K"];
    private static readonly string[] ZeroGradesForLink = [GradeName.PRE_K, GradeName.KINDERGARTEN, "KINDERKARTEN"];

    /// <summary>The grade number: 0 for pre-K and kindergarten, n for "GRADE-n", at most 10.</summary>
    public static int GetGradeFromPrefs()
    {
        string grade = ActiveGrade();
        GameConfig.Log("gstring value is " + grade);
        int result = GradeNumber(grade, ZeroGrades);
        GameConfig.Log("Picked grade as " + result);
        return result;
    }

    /// <summary>The same number for the link games, whose zero texts leave out "GRADE_K".</summary>
    public static int GetGradeFromPrefsForLink() => GradeNumber(ActiveGrade(), ZeroGradesForLink);

    /// <summary>Pre-K 0, kindergarten 1, "GRADE-n" n + 1; other text 1; at most 10.</summary>
    public static int GetGradeIndex(string grade)
    {
        if (grade == GradeName.PRE_K) return 0;
        if (grade == GradeName.KINDERGARTEN) return 1;
        EngineLog.Info(" grade string " + grade);
        int index = TryReadGrade(grade, out int n) ? n + 1 : 1;
        return Math.Min(index, MaxGrade);
    }

    public static int GetGradeIndexFromPrefs() => GetGradeIndex(ActiveGrade());

    /// <summary>True for pre-K and kindergarten.</summary>
    public static bool isPreK() => GetGradeFromPrefsForLink() == 0;

    /// <summary>Always false: the link games' kindergarten branch is not taken.</summary>
    public static bool isKOrPreK() => false;

    private static string ActiveGrade() => ProfileManager.Instance.GetActiveProfile().Grade;

    // Unreadable text counts as kindergarten level, as the grade index does.
    private static int GradeNumber(string grade, string[] zeroGrades)
    {
        if (zeroGrades.Contains(grade)) return 0;
        return TryReadGrade(grade, out int n) ? Math.Min(n, MaxGrade) : 0;
    }

    private static bool TryReadGrade(string grade, out int number) =>
        int.TryParse((grade ?? "").Replace(GradePrefix, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out number);
}
