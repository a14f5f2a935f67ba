using static Zorvek.Desktop.Tests.HexagonMenuWindowTests;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The word hunt and the memory game in the window: from the kit menu through the link kit screen to level 1 of
/// each, played with the pointer on the on-screen link kit (the word hunt also on the virtual link kit the camera
/// sees) to the success popup and level 2; and the progress after a restart.
/// </summary>
public sealed class WordHuntAndMemoryWindowTests
{
    private static (string[] Stops, string Shots) Walk(string dataDir, int game, string play, string? grade = null)
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-wordsmemory-" + Guid.NewGuid().ToString("N"));
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_DATA_DIR"] = dataDir,
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            [HexagonWalkthrough.GameSetting] = game.ToString(System.Globalization.CultureInfo.InvariantCulture),
            [HexagonWalkthrough.ShotsSetting] = shots,
            [HexagonWalkthrough.WordsAndMemoryPlaySetting] = play,
        }.WithFastClock();
        if (grade is not null) environment[WordHuntLevelWalk.GradeSetting] = grade;
        if (play == "camera") environment["ZORVEK_CAMERA"] = "synthetic:link";
        else environment["ZORVEK_PLAY_WITHOUT_KIT"] = "on";
        var (code, output) = DesktopApp.Run(environment, TimeSpan.FromSeconds(200), "--scene", "HexagonWalkthrough", "--size", $"{Width}x{Height}", "--frames", "6000");
        Assert.True(code == 0, output);
        string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal))
            .Select(l => l.Trim()["walk: ".Length..].Split(" at frame")[0]).Where(s => s != "e-mail asked").ToArray();
        return (stops, shots);
    }

    private static string NewDataDir() => Path.Combine(Path.GetTempPath(), "zorvek-wordsmemory-" + Guid.NewGuid().ToString("N"));

    private static readonly (int, int, int) FoundLetter = (51, 179, 140);
    private static readonly (int, int, int) SnakeRed = (242, 111, 117);

    /// <summary>After a restart the menu opens at level 2, open, with level 3 locked.</summary>
    private static void AssertLevelTwoOpenAfterRestart(string dataDir, int game, string menu)
    {
        var (stops, shots) = Walk(dataDir, game, "menu");
        Assert.Equal(["menu " + menu, "shot " + (game == 2 ? "wordhunt" : "memory") + " menu", "done"], stops.SkipWhile(s => s != "menu " + menu));
        WindowShot next = WindowShot.Load(Path.Combine(shots, (game == 2 ? "wordhunt" : "memory") + "-menu.png"));
        Assert.True(Open(next, 0), "level 2 is not open after the restart: " + Seen(next, 0));
        Assert.True(Locked(next, 1), "level 3 is open: " + Seen(next, 1));
    }

    [Fact]
    public void AGradeTwoChildFindsCrowWithThePointerOnTheOnScreenKitAndFindsLevelTwoOpenAfterARestart()
    {
        string dataDir = NewDataDir();
        var (stops, shots) = Walk(dataDir, 2, "mouse", "GRADE-2");

        Assert.Equal(["menu WordHuntMenu", "shot wordhunt menu", "wordhunt level 1", "first word CROW", "shot wordhunt start", "word found",
            "shot wordhunt found 1", "success popup", "shot wordhunt success", "wordhunt level 2",
            // Home by the buttons the screen shows: the level's home, then its menu's back.
            "level HomeButton", "menu BackButton", "back at the link kit screen", "done"], stops.SkipWhile(s => s != "menu WordHuntMenu"));
        // The found word's letters have landed in the word list, right of the popup.
        int landed = WindowShot.Load(Path.Combine(shots, "wordhunt-success.png")).Count((0.71f, 0.3f, 0.86f, 0.38f), FoundLetter, 40);
        Assert.True(landed > 1500, $"the found letters are not in the word list: {landed} pixels");
        AssertLevelTwoOpenAfterRestart(dataDir, 2, "WordHuntMenu");
    }

    [Fact]
    public void AGradeFourChildsFirstWordLaidOnTheVirtualKitIsReadByTheLinkDetector()
    {
        var (stops, _) = Walk(NewDataDir(), 2, "camera", "GRADE-4");

        Assert.Equal(["wordhunt level 1", "first word TIGER", "shot wordhunt start", "board seen empty", "word found", "shot wordhunt found 1", "success popup"],
            stops.SkipWhile(s => s != "wordhunt level 1").Take(7));
    }

    [Fact]
    public void MemoryLevelOneIsRebuiltWithThePointerOnTheOnScreenKitAndLevelTwoIsOpenAfterARestart()
    {
        string dataDir = NewDataDir();
        var (stops, shots) = Walk(dataDir, 3, "mouse");

        Assert.Equal(["menu MemoryMenu", "shot memory menu", "memory level 1", "shot memory picture", "picture gone", "shot memory rebuilding",
            "picture rebuilt", "success popup", "shot memory success", "memory level 2", "level HomeButton", "menu BackButton", "back at the link kit screen", "done"], stops.SkipWhile(s => s != "menu MemoryMenu"));
        (float, float, float, float) board = (0.14f, 0.38f, 0.56f, 0.8f);
        WindowShot picture = WindowShot.Load(Path.Combine(shots, "memory-picture.png"));
        int shown = picture.Count(board, SnakeRed, 40);
        // The home button is its house picture alone: no white caption written across it.
        int caption = picture.Count((0.01f, 0.02f, 0.09f, 0.1f), (255, 255, 255), 30);
        Assert.True(caption < 60, $"a caption is written over the home button's picture: {caption} white pixels");
        int rebuilt = WindowShot.Load(Path.Combine(shots, "memory-rebuilding.png")).Count(board, SnakeRed, 40);
        Assert.True(shown > 4000, $"the snake's red cells are not shown at the start: {shown} pixels");
        // All but the last of the snake's cells are covered: three of its four red cells show again.
        Assert.True(rebuilt > shown / 2, $"the covered red cells are not shown: {rebuilt} pixels against {shown}");
        AssertLevelTwoOpenAfterRestart(dataDir, 3, "MemoryMenu");
    }
}
