using Glyphet.WithOutKitDetection;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.letters.keyboard;

/// <summary>
/// Types a game's next word around the word just won, on the game's own keyboard in its dock: the first letter on
/// the computer keys 0.1 s after the win, the rest on the on-screen keys while the keyboard slides away, and with
/// <c>erase</c> a wrong letter after them; once the next word is asked, the windows are checked, the wrong letter
/// erased with Backspace and the last letter typed.
/// </summary>
internal static class WonWordTyping
{
    public const string Wrong = "Q";

    private static AlphabetDetectionUI Keyboard => AlphabetDetectionUI.Instance!;

    public static string Windows => string.Concat(Keyboard.trayButtons.Select(t => t.curentValueStored.Length == 0 ? " " : t.curentValueStored)).TrimEnd();

    private static bool Sliding => Keyboard.GetComponent<KeyboardSlide>() is { Share: > 0.02f and < 0.98f };

    public static void Press(HeadlessHost host, char letter) => host.PressKey(Enum.Parse<KeyCode>(letter.ToString().ToUpperInvariant()));

    private static void Tap(char letter) => Keyboard.alphabetButtons.Single(k => k.value == letter.ToString().ToUpperInvariant()).Click();

    /// <summary>Right after the last letter of the word won: the next word's letters but its last are typed, as above.</summary>
    public static void TypeAfterTheWin(HeadlessHost host, string next, bool erase)
    {
        host.RunFor(0.1f);
        Press(host, next[0]);
        Assert.True(host.RunUntil(() => Sliding, 20f), "the keyboard did not slide away after the won word");
        foreach (char letter in next[1..^1]) Tap(letter);
        if (erase) Tap(Wrong[0]);
    }

    /// <summary>The next word asked: its kept letters stand from the first window; the wrong one is erased and the word finished.</summary>
    public static void FinishTheNextWord(HeadlessHost host, string next, bool erase)
    {
        host.RunFrames(3);
        string kept = next[..^1].ToUpperInvariant();
        Assert.Equal(erase ? kept + Wrong : kept, Windows);
        if (erase)
        {
            host.PressKey(KeyCode.Backspace);
            Assert.Equal(kept, Windows);
        }
        Press(host, next[^1]);
    }
}
