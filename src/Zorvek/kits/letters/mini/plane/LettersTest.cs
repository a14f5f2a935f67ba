/*
 * Gives developer builds a keyboard shortcut and a log trace for the letter tray. Update polls
 * Space and hands the test word to the wrapper, if one is set, while the logging handlers, shaped
 * like the tray's events, turn their arguments into one line and pass it to Write.
 */
using Zorvek.GHCommon;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>A developer's test scene aid: logs the tray's events, and Space sets the word "testone" (developer builds only).</summary>
public sealed class LettersTest : Behaviour
{
    public const string TEST_WORD = "testone";

    public AlphaWrapper? alphaWrapper;

    protected override void Update()
    {
        if (DeviceInfo.IsDevelopmentBuild && Input.GetKeyDown(KeyCode.Space)) alphaWrapper?.SetTargetWord(TEST_WORD, 0f);
    }

    public void CorrectLetterAdded(string letter, int index, int rCount) => Write("CorrectLetterAdded " + letter + " Index " + index + "  RCount " + rCount);

    public void WrongLetterPlaced(int wrongCount) => Write("WrongLetterPlaced " + wrongCount);

    public void LetterRemoved(string letter, int i) => Write("LetterRemoved " + letter + " Index " + i);

    public void WrongLetterPlacedExtra(string letter, int index, int count) => Write("WrongLetterPlacedExtra " + letter + " index " + index + " count " + count);

    public void WordMatched() => Write("OnWordMatch");

    public void SlotsCleared() => Write("SlotsCleared");

    public void GetCurrentSlotStates(List<SlotInfo> info)
    {
    }

    /// <summary>
    /// The build check sits here so the handlers can stay wired in other builds and write nothing.
    /// </summary>
    private static void Write(string line)
    {
        if (DeviceInfo.IsDevelopmentBuild) Log.Error(line);
    }
}
