using Zorvek.Engine.Storage;

namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class PlayerExperienceManager
{
    /// <summary>The count kit's key, the kit part of every per-format preference of a count game.</summary>
    public const string CountKitKey = "count";

    /// <summary>The format indices whose statistics may be stored: 0 to 999.</summary>
    public const int FormatIndexCount = 1000;

    private const int KeysPerFormat = 5;
    private const int CorrectSlot = 0, WrongSlot = 1, TimeSlot = 2, HintsSlot = 3, PropsSlot = 4;

    // A send reads every format of five games a few times over: composing 5,000 keys per game each time
    // would cost more than the reads, so one child's composed keys are kept until another child plays.
    private static string composedKeysProfile = "";
    private static readonly Dictionary<string, string[]> composedKeysByGame = new(StringComparer.Ordinal);

    /// <summary>What one child answered in one format of one game, as read from its preferences.</summary>
    public readonly record struct FormatRecord(int Correct, int Wrong, string TimeSpent, int Hints, string? Props);

    /// <summary>
    /// The statistics this engine wrote for every format of a given count game (not only the current one),
    /// for the child whose profile id is given, read in one pass over the preference store; absent keys
    /// read 0 or empty, absent props null. Index i is format i.
    /// </summary>
    public static FormatRecord[] ReadFormatRecords(string profileId, string gameKey)
    {
        string[] keys = ComposedFormatKeys(profileId, gameKey);
        var values = new object?[keys.Length];
        PlayerPrefs.GetValues(keys, values);
        var records = new FormatRecord[FormatIndexCount];
        for (int f = 0; f < FormatIndexCount; f++)
        {
            int at = f * KeysPerFormat;
            records[f] = new FormatRecord(values[at + CorrectSlot] as int? ?? 0, values[at + WrongSlot] as int? ?? 0,
                values[at + TimeSlot] as string ?? "", values[at + HintsSlot] as int? ?? 0, values[at + PropsSlot] as string);
        }
        return records;
    }

    /// <summary>Adds each format's right and wrong answers of a given count game, for one child, to the sums.</summary>
    public static void AddFormatAttempts(string profileId, string gameKey, int[] correctSums, int[] wrongSums)
    {
        string[] keys = ComposedFormatKeys(profileId, gameKey);
        var values = new object?[keys.Length];
        PlayerPrefs.GetValues(keys, values);
        for (int f = 0, at = 0; f < FormatIndexCount; f++, at += KeysPerFormat)
        {
            if (values[at + CorrectSlot] is int correct) correctSums[f] += correct;
            if (values[at + WrongSlot] is int wrong) wrongSums[f] += wrong;
        }
    }

    /// <summary>Deletes every per-format statistic of one count game for one child, in one batch.</summary>
    public static void DeleteFormatRecords(string profileId, string gameKey) => PlayerPrefs.DeleteKeys(ComposedFormatKeys(profileId, gameKey));

    /// <summary>Deletes the answers, times and hints of every format of one count game for one child; the props used stay.</summary>
    public static void DeleteFormatRecordsKeepingProps(string profileId, string gameKey) =>
        PlayerPrefs.DeleteKeys(ComposedFormatKeys(profileId, gameKey).Where((_, i) => i % KeysPerFormat != PropsSlot).ToArray());

    // The engine writes each statistic under the profile, then the kit and game ("count_" + game + "_").
    private static string[] ComposedFormatKeys(string profileId, string gameKey)
    {
        if (composedKeysProfile != profileId)
        {
            composedKeysByGame.Clear();
            composedKeysProfile = profileId;
        }
        if (composedKeysByGame.TryGetValue(gameKey, out string[]? known)) return known;
        var keys = new string[FormatIndexCount * KeysPerFormat];
        for (int f = 0; f < FormatIndexCount; f++)
        {
            int at = f * KeysPerFormat;
            keys[at + CorrectSlot] = Compose(profileId, gameKey, PrefManager.CorrectAttemptedFormatPrefName(f));
            keys[at + WrongSlot] = Compose(profileId, gameKey, PrefManager.WrongAttemptedFormatPrefName(f));
            keys[at + TimeSlot] = Compose(profileId, gameKey, PrefManager.QUESTION_FORMAT_TIME_SPENT_ON + f);
            keys[at + HintsSlot] = Compose(profileId, gameKey, PrefManager.QUESTION_FORMAT_HINTS_USED_ON + f);
            keys[at + PropsSlot] = Compose(profileId, gameKey, PrefManager.FormatPropsUsedPrefName(f));
        }
        composedKeysByGame[gameKey] = keys;
        return keys;
    }

    private static string Compose(string profileId, string gameKey, string name) =>
        PrefManager.GetProfileBasedKey(name, profileId, CountKitKey, gameKey);
}
