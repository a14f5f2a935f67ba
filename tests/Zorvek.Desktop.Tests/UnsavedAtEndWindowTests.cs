using Xunit.Abstractions;
using Zorvek.Engine.Storage;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The disk of the data folder fills up as a child plays the cat game through the window, and the app then ends other
/// than by its window: its own quit (the walk's end) is held by the card until room is made, then saves and ends, and
/// the next start resumes after the levels played; a SIGTERM, which cannot wait, ends it at once saying what it could
/// not save, and the next start names it on a card until OK.
/// </summary>
public sealed class UnsavedAtEndWindowTests(ITestOutputHelper log)
{
    private static readonly string[] ToTheGame = ["walk: main scene", "walk: kit menu", "walk: letters kit screen"];

    [Fact]
    public void TheAppsOwnQuitOnAFullDiskWaitsForRoomAndThenKeepsTheLevelsPlayed() => OnAFullDisk("unsaved-quit", (disk, display, environment) =>
    {
        bool held = false;
        string[] stops = WalkFilling(disk, display, environment, (app, sofar) =>
        {
            if (held || !sofar.Contains("walk: done")) return;
            // The walk has quit with both levels unsaved: the app stays, its card up, until there is room.
            app.WaitFrames(90, "the quit held");
            Assert.False(app.HasExited, "the app quit with its levels unsaved:\n" + app.Output);
            held = true;
            disk.Empty();
        });
        Assert.True(held, string.Join("\n", stops));
        Assert.Equal("walk: done", stops[^1]);

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal([.. ToTheGame, "walk: life of games", "walk: splash", "walk: cat started", "walk: level 1", "walk: first word YARN"], MouseWalk.Run(display, environment, "CatWalkthrough", 30000));
    });

    [Fact]
    public void ASigtermOnAFullDiskSaysWhatItCouldNotSaveAndTheNextStartShowsItOnce() => OnAFullDisk("unsaved-term", (disk, display, environment) =>
    {
        bool signalled = false;
        string said = "";
        string[] stops = WalkFilling(disk, display, environment, (app, sofar) =>
        {
            // The first level is played on the full disk and the second asked: a log-out ends the app now.
            if (signalled || !sofar.Contains("walk: MILK asked")) return;
            signalled = true;
            app.Signal("TERM");
            Assert.True(app.WaitForExit(DesktopApp.HangLimit), app.Output);
            said = app.Output;
        });
        Assert.True(signalled, string.Join("\n", stops));
        Assert.Contains("values not saved, the disk with its data folder " + environment["ZORVEK_DATA_DIR"] + " being full", said);
        Assert.Contains("the next start names them", said);

        // Room made, the next start shows the card over its first screen, and the one after that no more.
        disk.Empty();
        Assert.True(CardShown(environment), "the next start shows no card for what was not saved");
        Assert.False(CardShown(environment), "the card is shown again at a later start");
    });

    private const int RoomForTheLettersKit = 160;

    // A walk's environment with its data folder on a disk of the test's own, when the test may mount one.
    private void OnAFullDisk(string name, Action<SmallDisk, VirtualDisplay, Dictionary<string, string>> test)
    {
        using SmallDisk? disk = SmallDisk.TryMount(RoomForTheLettersKit);
        if (disk is null)
        {
            log.WriteLine("Not run: only a test run as root can mount a disk of its own to fill.");
            return;
        }
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders(name);
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_DATA_DIR"] = Path.Combine(disk.Root, "data");
        test(disk, display, environment);
    }

    // The cat walk, the disk filled as the game starts, and the rest of the test told the app and its stops meanwhile.
    private static string[] WalkFilling(SmallDisk disk, VirtualDisplay display, Dictionary<string, string> environment, Action<RunningDesktopApp, string[]> meanwhile)
    {
        bool filled = false;
        return MouseWalk.RunWhile(display, environment, "CatWalkthrough", 30000, (app, sofar) =>
        {
            if (!filled && sofar.Contains("walk: cat started"))
            {
                disk.Fill();
                filled = true;
            }
            meanwhile(app, sofar);
        });
    }

    // The card's orange OK button, under the kits' names in the middle of the window.
    private static bool CardShown(Dictionary<string, string> environment)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-unsaved-card-{Guid.NewGuid():N}.png");
        var start = new Dictionary<string, string>(environment);
        start.Remove("DISPLAY");
        var (code, output) = DesktopApp.Run(start, "--frames", "60", "--screenshot", shot);
        Assert.True(code == 0, output);
        WindowShot seen = WindowShot.Load(shot);
        File.Delete(shot);
        const float left = 0.45f, right = 0.55f, top = 0.68f, bottom = 0.73f;
        int orange = seen.Count((left, top, right, bottom), (255, 140, 26), tolerance: 40);
        return orange > 0.8 * (right - left) * seen.Width * (bottom - top) * seen.Height;
    }
}
