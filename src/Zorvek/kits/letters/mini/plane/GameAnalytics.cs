using System.Text.Json;
using Zorvek.Analytics;
using Zorvek.GHCommon;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>
/// The plane game's record of a visit ("ZoomquillInfo"): the words of the visit and of the profile's lifetime, each
/// once, the hints and words per level, and the level progress that unlocks the map.
/// </summary>
public sealed class GameAnalytics : LettersMiniAnalyticsData<LevelInfo>
{
    public const string highest_level_completed_key = "highest_level_completed";
    public const string lifetime_unique_words_key = "lifetime_unique_words_key";

    [AnalyticsField] public List<string> lifetime_unique_words;

    [AnalyticsField] public List<string> session_unique_words;

    [AnalyticsField] public int lifetime_levels_completed;

    public GameAnalytics(AlphaWrapper? alphaWrapper, string kitName, string bundleName) : base(alphaWrapper, kitName, bundleName)
    {
        session_unique_words = new List<string>();
        lifetime_levels_completed = PrefManager.GetInt(highest_level_completed_key, 0, true, true);
        lifetime_unique_words = ReadWords(PrefManager.GetString(lifetime_unique_words_key, "", true, true));
    }

    public override string EventName => "ZoomquillInfo";

    public override string ParameterNamesPrefix => "zoomquill";

    /// <summary>The stored level progress: the highest level counted completed.</summary>
    public static int HighestLevelCompleted => PrefManager.GetInt(highest_level_completed_key, 0, true, true);

    public override void OnHintClicked()
    {
        if (CurrentWordInfo is null) return;
        base.OnHintClicked();
        if (CurrLevelInfo is { } level) level.levels_hint_clicked_count++;
    }

    public override void AddWord(string word)
    {
        base.AddWord(word);
        if (!session_unique_words.Contains(word)) session_unique_words.Add(word);
    }

    public override void WordCompleted(string word)
    {
        base.WordCompleted(word);
        if (!lifetime_unique_words.Contains(word))
        {
            lifetime_unique_words.Add(word);
            PrefManager.SetString(lifetime_unique_words_key, JsonSerializer.Serialize(lifetime_unique_words), true, true);
        }
        if (CurrLevelInfo is { } level) level.levels_word_completed++;
    }

    /// <summary>Counts a level completed; the progress grows by one per call, never jumps.</summary>
    public void LevelCompleted(int number)
    {
        CurrLevelInfo?.MarkCompleted(true);
        if (lifetime_levels_completed >= number) return;
        lifetime_levels_completed++;
        PrefManager.SetInt(highest_level_completed_key, lifetime_levels_completed, true, true);
    }

    public void SendData() => SendCompleteData();

    // A stored list that is not a JSON array of words counts as none, so a damaged value never stops the game.
    private static List<string> ReadWords(string stored)
    {
        if (string.IsNullOrWhiteSpace(stored)) return new List<string>();
        try
        {
            return JsonSerializer.Deserialize<List<string>>(stored)?.Where(w => !string.IsNullOrEmpty(w)).ToList() ?? new List<string>();
        }
        catch (JsonException)
        {
            GameConfig.Log("plane game: the stored word list is unreadable; it starts empty");
            return new List<string>();
        }
    }
}
