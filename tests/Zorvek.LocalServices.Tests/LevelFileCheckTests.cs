using Zorvek.ContentBuilder;

namespace Zorvek.LocalServices.Tests;

/// <summary>The content build's reading of every level and data file, with the games' own strict reading.</summary>
public sealed class LevelFileCheckTests : IDisposable
{
    private readonly ContentFixture content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void TheShippedContentPasses()
    {
        var report = new ContentBuildReport();
        Assert.Equal(0, new LevelFileCheck(Path.Combine(ContentFixture.RepoRoot(), "content")).Run(report));
        Assert.Empty(report.Errors);
    }

    public static TheoryData<string, string, string, string, string> Damages() => new()
    {
        // game folder, file, text replaced, replacement, the field the message names
        { "physics_prototype", "A1_level.json", "\"character\": [-2.7, 1.3]", "\"character\": \"abc\"", "\"character\": expected a list, found a text" },
        { "physics_prototype", "A1_level.json", "\"box\": [2.4, -2.5], ", "", "\"box\": is missing" },
        { "physics_prototype", "A1_level.json", "\"start\": [-2.7, -1.7]", "\"start\": [-2.7, 1e308]", "\"start[1]\": 1e308 is out of range" },
        { "gears", "gears_v2_robot_level.json", "\"phases\": [", "\"phases\": \"x\", \"was\": [", "\"phases\": expected a list, found a text" },
        { "gears", "gears_v2_robot_level.json", "\"skeleton\": \"gears_v2_robot_character\",", "", "\"skeleton\": is missing" },
        { "gears", "gears_v2_robot_level.json", "\"initSize\": 5.0", "\"initSize\": 500", "\"initSize\": 500 is out of range 0.5..100" },
        { "zorvek_coding_game_3", "zc3-level1.json", "\"rows\": [", "\"rows\": 5, \"was\": [", "\"rows\": expected a list, found a number" },
        { "zorvek_coding_game_3", "zc3-level1.json", "\"slots\": [", "\"was\": [", "\"slots\": is missing" },
        { "zorvek_coding_game_3", "zc3-level1.json", "\"loop\": [\n  -1,\n  -1,\n  -1\n ]", "\"loop\": [-1, -1, 10]", "\"loop[2]\": 10 is out of range -1..9" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AWrongTypeAMissingFieldOrANumberOutOfRangeStopsTheBuildNamingTheFileAndField(string game, string file, string part, string damaged,
        string message)
    {
        CopyGame(game);
        string path = Path.Combine(content.Source, game, file);
        string text = File.ReadAllText(path);
        Assert.Contains(part, text);
        File.WriteAllText(path, text.Replace(part, damaged));

        var report = content.Build();

        Assert.Equal($"level file {game}/{file}: {message}", Assert.Single(report.Errors));
        Assert.False(Directory.Exists(content.BundleFolder) && Directory.EnumerateFiles(content.BundleFolder).Any(), "something was packed");
    }

    [Fact]
    public void ALevelTheGamesListWithoutItsFileStopsTheBuild()
    {
        CopyGame("gears");
        CopyGame("zorvek_coding_game_3");
        File.Delete(Path.Combine(content.Source, "gears", "gears_v2_rocket_level.json"));
        File.Delete(Path.Combine(content.Source, "zorvek_coding_game_3", "zc3-level20.json"));

        var report = content.Build();

        Assert.Equal(
        [
            "level file gears/gears_v2_levels.json: \"levels[2].name\": \"rocket\" has no level file gears/gears_v2_rocket_level.json",
            "level file zorvek_coding_game_3/zc3-level20.json: \"\": level 20 of the game's map has no file",
        ], report.Errors);
    }

    private void CopyGame(string game)
    {
        string from = Path.Combine(ContentFixture.RepoRoot(), "content", game);
        Directory.CreateDirectory(Path.Combine(content.Source, game));
        foreach (string file in Directory.GetFiles(from, "*.json")) File.Copy(file, Path.Combine(content.Source, game, Path.GetFileName(file)));
    }
}
