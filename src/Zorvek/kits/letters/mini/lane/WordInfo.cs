/*
 * Holds one word's timing and counts; the stopwatch runs from construction.
 */
using Zorvek.Analytics;

namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>One word played, as the analytics record reports it.</summary>
public sealed class WordInfo
{
    public string word;
    public int levelNo;
    public int isCompleted;
    public AnalyticsStopwatch time;
    public int hintCount;
    public int rightLetterWrongWindow;
    public int wrongLetterWrongWindow;

    public WordInfo(string word)
    {
        this.word = word;
        time = AnalyticsStopwatch.StartNew();
    }

    /// <summary>
    /// Starts the same word over: the time and counts restart, while word, levelNo and isCompleted
    /// keep their values.
    /// </summary>
    public void ResetMidGame()
    {
        time.Restart();
        (hintCount, rightLetterWrongWindow, wrongLetterWrongWindow) = (0, 0, 0);
    }
}
