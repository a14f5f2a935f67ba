/*
 * Keeps one level's counts beside a stopwatch that starts when the object is made, so creating it
 * marks the level's start.
 */
using Zorvek.Analytics;

namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>One level entered, as the lane game's analytics record reports it.</summary>
public sealed class GameLevelInfo
{
    public int levelNo;
    public int isCompleted;
    public AnalyticsStopwatch time;
    public int hintCount;
    public int wordsCompleted;
    public string firstHintTime = "0";

    public GameLevelInfo(int levelNo)
    {
        this.levelNo = levelNo;
        time = AnalyticsStopwatch.StartNew();
    }

    /// <summary>
    /// levelNo and isCompleted stay as they are; time and counts begin again.
    /// </summary>
    public void ResetMidGame()
    {
        time.Restart();
        (hintCount, wordsCompleted, firstHintTime) = (0, 0, "0");
    }
}
