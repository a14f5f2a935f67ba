using static Zorvek.Desktop.Tests.HexagonMenuWindowTests;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The frog game in the window: the link kit screen's frog icon starts the next level at once; level 1 is played
/// with the pointer on the on-screen link kit or on the virtual link kit the camera sees, and won; and after a
/// restart the icon opens level 2.
/// </summary>
public sealed class FrogWindowTests
{
    // Level 1's tiles run from the corner cell 20 to cell 9; the last fly may be caught before the last tile.
    private static readonly string[] FirstTile =
        ["playing level 1", "frog board ready", "rock 20 shown", "frog on 20", "shot frog on the first tile", "frog done eating at 20", "rock 17 shown"];
    // Won, then home by the buttons the screen shows: the level's home, then its menu's back.
    private static readonly string[] Won = ["success popup", "shot frog success", "frog level 2", "level HomeButton", "menu BackButton", "back at the link kit screen", "done"];

    private static (string[] Stops, string Shots) Walk(string dataDir, string? play, bool onCamera)
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-frogwalk-" + Guid.NewGuid().ToString("N"));
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_DATA_DIR"] = dataDir,
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            [HexagonWalkthrough.GameSetting] = "4",
            [HexagonWalkthrough.ShotsSetting] = shots,
        }.WithFastClock();
        if (play is not null) environment[HexagonWalkthrough.FrogPlaySetting] = play;
        if (onCamera) environment["ZORVEK_CAMERA"] = "synthetic:link";
        else environment["ZORVEK_PLAY_WITHOUT_KIT"] = "on";
        var (code, output) = DesktopApp.Run(environment, TimeSpan.FromSeconds(300), "--scene", "HexagonWalkthrough", "--size", $"{Width}x{Height}", "--frames", "6000");
        Assert.True(code == 0, output);
        string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal))
            .Select(l => l.Trim()["walk: ".Length..].Split(" at frame")[0]).Where(s => s != "e-mail asked").ToArray();
        return (stops, shots);
    }

    private static string NewDataDir() => Path.Combine(Path.GetTempPath(), "zorvek-frog-" + Guid.NewGuid().ToString("N"));

    private static readonly (int, int, int) FrogGreen = (119, 178, 85);
    private static readonly (int, int, int) Card = (255, 250, 237);

    /// <summary>The frog drawn on cell 20 (the board's lower left corner), and the success card over the pond.</summary>
    private static void AssertFrogAndPopup(string shots, string[] stops)
    {
        string[] played = stops.SkipWhile(s => s != "playing level 1").Where(s => s != "board seen empty").ToArray();
        Assert.Equal(FirstTile, played.Take(FirstTile.Length));
        Assert.Equal(Won, played.TakeLast(Won.Length));
        Assert.DoesNotContain(played, s => s.StartsWith("did not reach", StringComparison.Ordinal));
        WindowShot onTile = WindowShot.Load(Path.Combine(shots, "frog-on-the-first-tile.png"));
        int frog = onTile.Count((0.14f, 0.69f, 0.22f, 0.81f), FrogGreen, 20);
        Assert.True(frog > 400, $"the frog is not seen on cell 20: {frog} pixels");
        Assert.True(onTile.Count((0.5f, 0f, 1f, 0.3f), FrogGreen, 20) < 50, "the frog is seen where it is not");
        WindowShot success = WindowShot.Load(Path.Combine(shots, "frog-success.png"));
        int card = success.Count((0.35f, 0.3f, 0.65f, 0.7f), Card, 8);
        Assert.True(card > 40000, $"the success popup is not shown: {card} pixels");
    }

    [Fact]
    public void LevelOnePlayedWithThePointerIsWonAndLeadsToLevelTwoWhichTheIconOpensAfterARestart()
    {
        string dataDir = NewDataDir();
        var (stops, shots) = Walk(dataDir, "mouse", onCamera: false);

        AssertFrogAndPopup(shots, stops);

        var (again, _) = Walk(dataDir, null, onCamera: false);
        Assert.Contains("playing level 2", again);
    }

    [Fact]
    public void LevelOneLaidOnTheVirtualKitIsReadByTheLinkDetectorAndWon()
    {
        var (stops, shots) = Walk(NewDataDir(), "camera", onCamera: true);

        Assert.Contains("board seen empty", stops);
        AssertFrogAndPopup(shots, stops);
    }
}
