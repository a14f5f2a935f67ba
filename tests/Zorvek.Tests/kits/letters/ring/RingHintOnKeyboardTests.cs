/*
 * Checks, for the cat and the puzzle alike, that asking for a hint writes the asked word into the
 * on-screen keyboard's tray and that it leaves again in time. Each test gets the word from its
 * rig's NextWord and passes the game's PlayHintAudio to one shared check, which reads the tray
 * through the keyboard's static instance.
 */
using Glyphet.WithOutKitDetection;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.kits.letters.mini.puzzle;

namespace Zorvek.Tests.kits.letters.ring;

/// <summary>The cat's and the puzzle's hint button on the on-screen keyboard: the word shows faintly in its windows, then goes.</summary>
public sealed class RingHintOnKeyboardTests
{
    /// <summary>
    /// Only hint texts active in the hierarchy count, so a hidden one reads as "" even while it
    /// still holds its letter.
    /// </summary>
    private static string Hinted => string.Concat(AlphabetDetectionUI.Instance!.trayButtons.Select(t => t.hintText is { GameObject.ActiveInHierarchy: true } h ? h.Value : "")).Trim();

    private static void EveryPressShowsTheWord(HeadlessHost host, string word, Action pressHint)
    {
        Assert.Equal("", Hinted);
        // The second round proves that a hint which has gone can be shown again.
        for (int press = 0; press < 2; press++)
        {
            pressHint();
            host.RunFrames(2);
            Assert.Equal(word.ToUpperInvariant(), Hinted);
            Assert.True(host.RunUntil(() => Hinted.Length == 0, AlphabetDetectionUI.WordHintSeconds + 1f), "the hint stayed on the windows");
        }
    }

    [Fact]
    public void TheCatsHintShowsTheWordOnTheKeyboard()
    {
        using var rig = new CatRig();
        string word = rig.NextWord();
        EveryPressShowsTheWord(rig.Host, word, rig.Game.PlayHintAudio);
    }

    [Fact]
    public void ThePuzzlesHintShowsTheWordOnTheKeyboard()
    {
        using var rig = new PuzzleRig();
        string word = rig.NextWord();
        EveryPressShowsTheWord(rig.Host, word, rig.Game.PlayHintAudio);
    }
}
