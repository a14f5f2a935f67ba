/*
 * Checks which level list the game ends up with, and which rule a level's counts lead to.
 * PobbleLevelFile.Read gets what the scene can offer, namely theme names, theme colours and the
 * number of pattern textures, and returns the download if it fits, else the packaged list, else
 * null. The tests write a download into the data folder, which the constructor points at the
 * host's own directory, and tell the two copies apart by their number of levels.
 */
using Zorvek.Catapult.Pobble;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.catapult.pobble;

/// <summary>The creature-feeding game's level file: which copy a scene plays, and the rule each level asks for.</summary>
public sealed class PobbleLevelFileTests : IDisposable
{
    private static readonly string[] SceneThemes = ["meadow", "ocean", "space"];
    /// <summary>
    /// The upper limit for a level's patternCount: the cases below accept 3 and refuse 4.
    /// </summary>
    private const int PatternTextures = 3;

    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly PobbleLevelThemes themes;

    public PobbleLevelFileTests()
    {
        ServerFilesManager.PersistancePath = host.DataDir;
        // Read only after the data folder is set, because the file lookup depends on that static
        // path.
        themes = ServerFilesManager.POBBLE_LEVEL_THEMES.GetServerFile<PobbleLevelThemes>()!;
    }

    public void Dispose()
    {
        ServerFilesManager.PersistancePath = "";
        host.Dispose();
    }

    /// <summary>
    /// The defaults describe a level that fits, so a test changes one argument and knows what
    /// caused a refusal. The rows go in as raw JSON, which allows lists of the wrong length.
    /// </summary>
    private static string OneLevel(string theme = "ocean", int start = 3, int patterns = 0, string rows = "[1,1,1,1]") =>
        $$"""{"levels":[{"themeName":"{{theme}}","shapeCount":1,"patternCount":{{patterns}},"startObjects":{{start}},"maxOverallObjects":5,"maxPobblesInRows":{{rows}},"turnToSpawn2Objects":[3],"scoreToCompleteLevel":150}]}""";

    [Fact]
    public void ThePackagedCopyHoldsTwelveLevelsThatFitTheScene()
    {
        PobbleLevels levels = PobbleLevelFile.Read(SceneThemes, themes, PatternTextures)!;
        Assert.Equal(12, levels.levels.Count);
        Assert.Equal(3, themes.GetAllThemes().Count);
        Assert.All(themes.GetAllThemes().Values, t => Assert.Equal(4, t.supportedColors.Count));
        // Colour levels, then shape levels, then pattern levels, each scoring above the one before.
        PobbleRule[] rules = levels.levels.Select(l => l.Rule).ToArray();
        // Sorting by enum value and comparing with the unsorted list proves that the rules do not
        // go back; Distinct then shows that all three occur, in that order.
        Assert.Equal(rules.Order(), rules);
        Assert.Equal([PobbleRule.Color, PobbleRule.Shape, PobbleRule.Pattern], rules.Distinct());
        // Zip with the list shifted by one pairs each level with its successor, 11 pairs for 12
        // levels.
        Assert.All(levels.levels.Zip(levels.levels.Skip(1)), p => Assert.True(p.Second.scoreToCompleteLevel > p.First.scoreToCompleteLevel));
        Assert.All(levels.levels, l => Assert.True(l.maxOverallObjects <= 8 && l.shapeCount <= 3, "a level asks for more creatures or shapes than the scene holds"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("{\"levels\": [", false)]
    [InlineData("{\"levels\": []}", false)]
    [InlineData("theme:forest", false)]
    [InlineData("start:5", false)]
    [InlineData("start:4", true)]
    [InlineData("patterns:4", false)]
    [InlineData("patterns:3", true)]
    [InlineData("rows:[1,1,1]", false)]
    [InlineData("rows:[1,1,1,1,1]", false)]
    public void ADownloadIsPlayedOnlyWhenItFitsTheSceneElseThePackagedCopy(string? change, bool downloadPlayed)
    {
        // Splitting at the first colon gives "start" and "5" for "start:5". Broken JSON also
        // contains a colon, but its first part matches no case, so the unsplit text is written as
        // it stands. Null stands for the unchanged level. A start of 5 is refused although five
        // creatures are allowed overall, because the rows [1,1,1,1] have room for 4.
        string[] edit = change?.Split(':', 2) ?? ["", ""];
        string text = edit[0] switch
        {
            "" => OneLevel(),
            "theme" => OneLevel(theme: edit[1]),
            "start" => OneLevel(start: int.Parse(edit[1])),
            "patterns" => OneLevel(patterns: int.Parse(edit[1])),
            "rows" => OneLevel(rows: edit[1]),
            _ => change!,
        };
        // A file at this path is what the reader takes for a download.
        File.WriteAllText(ServerFilesManager.POBBLE_LEVELS.GetPathForServerFile(), text);

        PobbleLevels levels = PobbleLevelFile.Read(SceneThemes, themes, PatternTextures)!;

        // The written file has one level and the packaged one twelve, so the count tells which was
        // played.
        Assert.Equal(downloadPlayed ? 1 : 12, levels.levels.Count);
    }

    [Fact]
    public void WithNeitherCopyFittingThereIsNothingToPlay()
    {
        // No download exists here. The packaged levels fail first because the scene lacks some of
        // their themes, then because no theme has colours.
        Assert.Null(PobbleLevelFile.Read(["meadow"], themes, PatternTextures));
        Assert.Null(PobbleLevelFile.Read(SceneThemes, new PobbleLevelThemes(), PatternTextures));
    }

    /// <summary>
    /// A pattern count above 1 decides first, then a shape count above 1, else colour is the rule.
    /// A count of 1 offers no choice, so (1, 1) is still a colour level, while (1, 2) is a pattern
    /// level despite its single shape.
    /// </summary>
    [Theory]
    [InlineData(1, 0, PobbleRule.Color, "Match the color")]
    [InlineData(1, 1, PobbleRule.Color, "Match the color")]
    [InlineData(2, 1, PobbleRule.Shape, "Match color & shape")]
    [InlineData(3, 0, PobbleRule.Shape, "Match color & shape")]
    [InlineData(1, 2, PobbleRule.Pattern, "Match color, shape & pattern")]
    [InlineData(3, 3, PobbleRule.Pattern, "Match color, shape & pattern")]
    public void TheRuleFollowsFromTheCounts(int shapes, int patterns, PobbleRule rule, string text)
    {
        var level = new PobbleLevels.Level { shapeCount = shapes, patternCount = patterns };
        Assert.Equal(rule, level.Rule);
        Assert.Equal(text, PobbleRuleTexts.GetDescriptionText(level));
    }
}
