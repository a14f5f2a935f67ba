namespace Zorvek.Count.Tallix;

public sealed partial class TallixSubformatObject
{
    /// <summary>The attempts a question allows.</summary>
    public const int TOTAL_CHANCES = 3;

    /// <summary>Answers given on the current question, right or wrong; shared by every obstacle, so a boss's questions share them.</summary>
    public static int NumOfAttempts;

    /// <summary>Right answers on the current question, reset with <see cref="NumOfAttempts"/>.</summary>
    public static int correctAttempts;

    public static void ResetAttempts() => NumOfAttempts = correctAttempts = 0;
}
