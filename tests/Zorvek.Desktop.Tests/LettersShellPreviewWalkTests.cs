namespace Zorvek.Desktop.Tests;

/// <summary>
/// The letters preview played through the window: with the mouse on the on-screen keyboard and the computer's keys,
/// and with the virtual letters kit's panel through the real detector. Each word starts with a wrong first letter.
/// </summary>
public sealed class LettersShellPreviewWalkTests
{
    // The keyboard's windows turn pure red and green; the kit's tray shows its red and yellow slots.
    private static readonly (int, int, int) KeyboardWrong = (255, 0, 0), KeyboardRight = (0, 255, 0);
    private static readonly (int, int, int) TrayWrong = (230, 77, 64), TrayRight = (255, 209, 51);

    public static TheoryData<bool> Ways => new() { false, true };

    [Theory]
    [MemberData(nameof(Ways))]
    public void TwoWordsAreSpelledAndEachWrongLetterShowsRedItsRightLetterItsColourAndTheClearPromptLeadsOn(bool withKit)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("letters-preview-walk");
        Dictionary<string, string> environment = withKit ? folders.CameraEnvironment(display, "letters", withShots: true).WithFastClock() : folders.MouseEnvironment(display).WithFastClock();
        if (withKit) environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        string[] stops = MouseWalk.Run(display, environment, "LettersShellPreviewWalkthrough", 20000);
        folders.Keep();
        Assert.Equal(
            ["walk: preview started", withKit ? "walk: kit panel open" : "walk: keyboard open",
             "walk: CAT asked", "walk: CAT spelled", "walk: clear prompt", "walk: next word",
             "walk: SUN asked", "walk: SUN spelled", "walk: clear prompt", "walk: next word", "walk: done"],
            stops);

        var (wrong, right) = withKit ? (TrayWrong, TrayRight) : (KeyboardWrong, KeyboardRight);
        foreach (string word in new[] { "cat", "sun" })
        {
            // Only the bottom band holds the windows; one window is a few thousand pixels.
            var band = (0f, 0.6f, 1f, 1f);
            WindowShot wrongShot = WindowShot.Load(Path.Combine(folders.Shots, word + "-wrong.png"));
            WindowShot rightShot = WindowShot.Load(Path.Combine(folders.Shots, word + "-right.png"));
            int redThenWrong = wrongShot.Count(band, wrong, 12), rightThenWrong = wrongShot.Count(band, right, 12);
            int redThenRight = rightShot.Count(band, wrong, 12), rightThenRight = rightShot.Count(band, right, 12);
            Assert.True(redThenWrong > 1000 && rightThenWrong < 100, $"{word}: the wrong letter shows {redThenWrong} red and {rightThenWrong} right-coloured pixels");
            Assert.True(rightThenRight > 1000 && redThenRight < 100, $"{word}: the right letter shows {rightThenRight} right-coloured and {redThenRight} red pixels");
        }
    }
}
