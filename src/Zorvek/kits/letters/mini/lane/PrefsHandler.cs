namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>
/// The lane game's progress for the active profile, in the preference store: the first-run mark, the word bucket,
/// the levels completed overall and in this bucket, and the words completed. Lists are "1,2,5," with no repeats,
/// saved as soon as they change.
/// </summary>
public static class PrefsHandler
{
    public const string PREFIX = "LM3_";
    public const string FIRST_TIME = PREFIX + "FirstTimeComplete";
    public const string CURRENT_GRADE = PREFIX + "CurrentGrade";
    public const string COMPLETED_LEVELS = PREFIX + "Completedlevels";
    public const string BUCKET_LEVELS = PREFIX + "BucketLevels";
    public const string COMPLETED_WORDS = PREFIX + "CompletedWords";

    public static bool HasFirstTimeKey => PrefManager.HasKey(FIRST_TIME, true, true);

    public static void SetFirstTimeComplete()
    {
        PrefManager.SetInt(FIRST_TIME, 1, true, true);
        PrefManager.Save();
    }

    public static void SetWordBucketId(int wordBucketId)
    {
        PrefManager.SetInt(CURRENT_GRADE, wordBucketId, true, true);
        PrefManager.Save();
    }

    /// <summary>The stored bucket; an absent one reads as the active grade's first-run bucket, never as a bucket 0 to raise.</summary>
    public static int GetWordBucketId() =>
        PrefManager.HasKey(CURRENT_GRADE, true, true) ? PrefManager.GetInt(CURRENT_GRADE, -1, true, true) : BucketForGrade(ActiveGrade());

    /// <summary>The first run's bucket: the youngest two grades 1, grades 1 to 3 bucket 2, every other grade 3.</summary>
    public static int BucketForGrade(string? grade) => grade switch
    {
        null or "" or GradeName.PRE_K or GradeName.KINDERGARTEN => 1,
        GradeName.GRADE_1 or GradeName.GRADE_2 or "GRADE-3" => 2,
        _ => 3,
    };

    public static string? ActiveGrade() => ProfileManager.Instance?.GetActiveProfile()?.Grade;

    public static void SetLevelComplete(int levelId) => Append(COMPLETED_LEVELS, levelId.ToString(System.Globalization.CultureInfo.InvariantCulture), " to completed tutorials");

    public static void SetLevelCompleteForBucket(int levelId) => Append(BUCKET_LEVELS, levelId.ToString(System.Globalization.CultureInfo.InvariantCulture), " to completed bucket levels");

    public static void SetUniqueWordComplete(string word) => Append(COMPLETED_WORDS, word, " to completed words");

    public static int[] GetCompletedLevels()
    {
        int[] ids = Ids(COMPLETED_LEVELS);
        return ids.Length == 0 ? [0] : ids;
    }

    public static int[]? GetCompletedLevelsForBucket()
    {
        int[] ids = Ids(BUCKET_LEVELS);
        return ids.Length == 0 ? null : ids;
    }

    public static int GetUniqueWordsCompleteCount() => Entries(COMPLETED_WORDS).Length;

    public static void ClearCompletedLevels() => Clear(COMPLETED_LEVELS, "clearing to total completed levels");

    public static void ClearBucketCompletedLevels() => Clear(BUCKET_LEVELS, "clearing to bucket completed levels");

    private static string[] Entries(string key) =>
        PrefManager.GetString(key, "", true, true).Split(',', StringSplitOptions.RemoveEmptyEntries);

    private static int[] Ids(string key) =>
        Entries(key).Select(e => int.TryParse(e, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id) ? (int?)id : null)
            .OfType<int>().ToArray();

    private static void Append(string key, string entry, string what)
    {
        if (Entries(key).Contains(entry, StringComparer.Ordinal)) return;
        string old = PrefManager.GetString(key, "", true, true);
        Helper.Log("Adding:::" + entry + what);
        PrefManager.SetString(key, old + entry + ",", true, true);
        PrefManager.Save();
    }

    private static void Clear(string key, string line)
    {
        Helper.Log(line);
        PrefManager.SetString(key, "", true, true);
        PrefManager.Save();
    }
}
