using Zorvek.Analytics;

namespace Zorvek.GHCommon;

/// <summary>Per-level figures into the letters session record: levels, words, the placement trail and the formats.</summary>
public partial class AlphaWrapper
{
    protected bool isTracking;
    protected string trackedWord = "";
    protected int trackedLevel;
    protected int trackedWordFormat;
    protected string levelTrackSeq = "";
    protected bool didPlaceIncorrect;

    public bool IsTracking => isTracking;

    public void TrackLevelStart(int levelId, string word, int format)
    {
        isTracking = true;
        trackedLevel = levelId + 1;
        trackedWord = word ?? "";
        trackedWordFormat = format;
        LettersAnalyticsData.LevelStarted(trackedLevel, trackedWord);
    }

    /// <summary>Closes the tracked level; −1, the empty word and format −1 stand for what the start gave (format 1 if none).</summary>
    public void TrackLevelEnd(int levelId, string word, int format)
    {
        isTracking = false;
        int level = levelId == -1 ? trackedLevel : levelId + 1;
        if (string.IsNullOrEmpty(word)) word = trackedWord;
        if (format == -1) format = trackedWordFormat == -1 ? 1 : trackedWordFormat;
        GameConfig.Log("level ended for " + level + " word " + word + " format: " + format);
        LettersAnalyticsData.LevelEnded(level, word, levelTrackSeq, format, didPlaceIncorrect);
        levelTrackSeq = "";
        didPlaceIncorrect = false;
    }

    // Placements and removals while a level is tracked and no clearing is pending: "+C+A-A".
    private void TrackItem(string item)
    {
        if (!isTracking || requestingClearing) return;
        levelTrackSeq += item;
        GameConfig.Log(item);
    }
}
