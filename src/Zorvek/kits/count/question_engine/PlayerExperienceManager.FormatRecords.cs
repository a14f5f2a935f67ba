namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class PlayerExperienceManager
{
    /// <summary>The count kit's key, the kit part of every per-format preference of a count game.</summary>
    public const string CountKitKey = "count";

    /// <summary>The format indices whose statistics may be stored: 0 to 999.</summary>
    public const int FormatIndexCount = 1000;

    /// <summary>What one child answered in one format of one game, as read from its preferences.</summary>
    public readonly record struct FormatRecord(int Correct, int Wrong, string TimeSpent, int Hints, string? Props);

    /// <summary>
    /// Reads the statistics this engine wrote for one format of a given count game (not only the current
    /// one), for the child whose profile id is given; absent keys read 0 or empty, absent props null.
    /// </summary>
    public static FormatRecord ReadFormatRecord(string profileId, string gameKey, int formatID)
    {
        string props = FormatKey(profileId, gameKey, PrefManager.FormatPropsUsedPrefName(formatID));
        return new FormatRecord(
            PrefManager.GetInt(FormatKey(profileId, gameKey, PrefManager.CorrectAttemptedFormatPrefName(formatID)), 0),
            PrefManager.GetInt(FormatKey(profileId, gameKey, PrefManager.WrongAttemptedFormatPrefName(formatID)), 0),
            PrefManager.GetString(FormatKey(profileId, gameKey, PrefManager.QUESTION_FORMAT_TIME_SPENT_ON + formatID), ""),
            PrefManager.GetInt(FormatKey(profileId, gameKey, PrefManager.QUESTION_FORMAT_HINTS_USED_ON + formatID), 0),
            PrefManager.HasKey(props) ? PrefManager.GetString(props, "") : null);
    }

    /// <summary>Deletes every per-format statistic of one count game for one child, in one batch.</summary>
    public static void DeleteFormatRecords(string profileId, string gameKey)
    {
        var names = new List<string>(FormatIndexCount * 5);
        for (int f = 0; f < FormatIndexCount; f++)
        {
            names.Add(PrefManager.QUESTION_FORMAT_TIME_SPENT_ON + f);
            names.Add(PrefManager.QUESTION_FORMAT_HINTS_USED_ON + f);
            names.Add(PrefManager.CorrectAttemptedFormatPrefName(f));
            names.Add(PrefManager.WrongAttemptedFormatPrefName(f));
            names.Add(PrefManager.FormatPropsUsedPrefName(f));
        }
        PrefManager.DeleteKeys(profileId, names, CountKitKey, gameKey);
    }

    // The engine writes each counter under the profile, then the kit and game ("count_" + game + "_").
    private static string FormatKey(string profileId, string gameKey, string name) =>
        PrefManager.GetProfileBasedKey(name, profileId, CountKitKey, gameKey);
}
