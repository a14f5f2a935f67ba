namespace Zorvek.Desktop.Tests;

/// <summary>
/// The piano story's pieces in the window without the kit, with the real mouse and keyboard: a note lands on C and
/// the on-screen C key cheers its figure, a key without a low note saddens its figure, the pop buttons show the drums
/// selector and step to its first track, and the debug keys show and hide the partial-detection warning.
/// </summary>
public sealed class DellowPiecesWindowTests
{
    [Fact]
    public void NotesFallTheFiguresAnswerTheOnScreenKeysAndThePopButtonsDriveTheSelectors()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("dellow-pieces");
        string[] walk = MouseWalk.Run(display, folders.MouseEnvironment(display).WithFastClock(), "DellowPiecesWindowWalk", 20000);
        folders.Keep();
        Assert.Equal(["walk: preview", "walk: note low on C", "walk: C cheered", "walk: wrong key saddened", "walk: drums shown", "walk: drums track 1",
            "walk: pop taken away", "walk: one key hidden warned", "walk: warning gone", "walk: level complete popup", "walk: level 2",
            "walk: notes grey behind the closed key gate", "walk: done"], walk);
        // The warning card with its line stands at the top right, clear of the falling notes.
        WindowShot warning = WindowShot.Load(Path.Combine(folders.Shots, "warning.png"));
        Assert.True(warning.Count((0.62f, 0.02f, 0.98f, 0.13f), (r, g, b) => r > 240 && g > 235 && b > 215) > 2000, "no warning card at the top right");
        Assert.True(warning.Count((0.75f, 0.03f, 0.97f, 0.12f), (r, g, b) => r + g + b < 200) > 100, "no line on the warning card");
        // The level-complete card's headline and line are drawn in dark ink on its light band.
        WindowShot complete = WindowShot.Load(Path.Combine(folders.Shots, "level-complete.png"));
        Assert.True(complete.Count((0.3f, 0.22f, 0.7f, 0.5f), (r, g, b) => r + g + b < 200) > 300, "no headline on the level-complete card");
    }
}
