namespace Zorvek.Desktop.Tests;

/// <summary>
/// A level file damaged inside the built bundle the content host serves, opened from its game's map with the real
/// mouse: the window shows the broken-level popup with its words, the child stays on the map, and no progress is stored.
/// </summary>
public sealed class DamagedLevelWindowTests
{
    [Theory]
    // An out-of-range heading in the chase game's first level.
    [InlineData("CG4DamagedLevelWalk", "zorvek_coding_game_4", "zc4-level1.json", "\"facing\": 90", "\"facing\": 720", "completed level 0")]
    // A kind of level the piano story does not have.
    [InlineData("DellowDamagedLevelWalk", "dellow_tunes", "dellow_level_1.json", "\"kind\": \"falling_notes\"", "\"kind\": \"dance\"", "level reached 1")]
    // The hay level's first line waiting longer than any level would.
    [InlineData("FarmLMDamagedLevelWalk", "farm_lm", "FarmLM_Level1.json", "\"startWaitTime\": 0.3", "\"startWaitTime\": 1e9", "level 1 completed 0 times")]
    // The town's first house with a level number of another kind.
    [InlineData("DetectiveTownDamagedLevelWalk", "detective_game_three", "LevelHash_1.json", "\"levelID\": 1,", "\"levelID\": \"1\",", "completed houses 0")]
    public void TheDamagedLevelIsSaidSoOverTheMapAndNothingIsStored(string scene, string bundle, string file, string part, string damaged, string nothingStored)
    {
        using var host = new DamagedContentHost(bundle, file, t => t.Replace(part, damaged));
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("damaged-level");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_LOCAL_CONTENT_DIR"] = host.Folder;
        string[] walk = MouseWalk.Run(display, environment, scene, 30000);
        folders.Keep();
        Assert.DoesNotContain(walk, s => s.StartsWith("walk: did not reach", StringComparison.Ordinal));
        Assert.Equal(["walk: cannot be played", "walk: popup says This level cannot be played.", "walk: on the level map", "walk: " + nothingStored, "walk: done"],
            walk.SkipWhile(s => s != "walk: cannot be played"));
        // The popup's red broken-level picture stands in the middle of the window.
        WindowShot shot = WindowShot.Load(Path.Combine(folders.Shots, "damaged-level.png"));
        Assert.True(shot.Count((0.3f, 0.15f, 0.7f, 0.6f), (217, 64, 51)) > 2000, "no broken-level picture on screen");
    }
}
