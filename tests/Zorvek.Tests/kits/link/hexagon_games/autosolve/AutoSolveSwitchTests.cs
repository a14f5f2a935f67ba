namespace Zorvek.Tests.kits.link.hexagon_games.autosolve;

public sealed class AutoSolveSwitchTests
{
    public static TheoryData<string, int, bool, int> Idle => new()
    {
        // The switch left on in a child's (not developer) build changes nothing in any game.
        { "gears, child's build", (int)GameType.Gears, false, 1 },
        { "pipes, child's build", (int)GameType.Pipes, false, 1 },
        { "word hunt, child's build", (int)GameType.Words, false, 1 },
        { "memory, child's build", (int)GameType.Memory, false, 1 },
        { "frog, child's build", (int)GameType.Frog, false, 1 },
        { "pipes, switch off", (int)GameType.Pipes, true, 0 },
        // 2 only leaves the instructions out.
        { "pipes, instructions only", (int)GameType.Pipes, true, 2 },
    };

    [Theory]
    [MemberData(nameof(Idle))]
    public void NoSolverIsEnabledAndNothingIsPlayedWithoutTheSwitchInADeveloperBuild(string name, int game, bool developerBuild, int testSwitch)
    {
        using var fx = new AutoSolveFixture(developerBuild, testSwitch);
        fx.Open(game, 0);
        Assert.True(fx.Until(() => AutoSolveFixture.Playing == (game, 0), 20f), name);
        fx.App.RunFor(8f);

        Behaviour?[] solvers = [AutoSolveFixture.Solver<PipeLevelAutoSolve>(), AutoSolveFixture.Solver<GearLevelAutoSolve>(),
            AutoSolveFixture.Solver<MemoryLevelAutoSolve>(), AutoSolveFixture.Solver<WordLevelAutoSolve>(), AutoSolveFixture.Solver<FrogLevelAutoSolve>()];
        Assert.All(solvers, s => Assert.False(s is null or { Enabled: true }, name));
        Assert.All(EngineObject.FindObjectsOfType<Hex>(), h => Assert.False(h.is_selected, name));
        Assert.Empty(NewWordHexBuilder.instance?.foundWordsList ?? []);
        Assert.Equal((game, 0), AutoSolveFixture.Playing);
    }

    [Fact]
    public void AChainRunPlaysTheFirstLevelOfEachGameInTurnAndEndsOnTheLast()
    {
        using var fx = new AutoSolveFixture();
        // The word and frog solvers hand over after 28 words and 28 levels counted across levels: one more each here.
        PrefManager.SetInt("as_word_level_index", 27);
        PrefManager.SetInt("as_frog_level_index", 27);
        fx.Open((int)GameType.Pipes, 0);
        fx.App.Step();
        DebugPanel2 panel = AutoSolveFixture.Chain("pipes", "memory", "wordhunt", "frog", "gears");
        panel.autoSolveIndex = 1;

        var played = new List<(int Game, int Level)> { ((int)GameType.Pipes, 0) };
        for (float t = 0f; t < 150f && played[^1].Game != (int)GameType.Gears; t += fx.Frame)
        {
            fx.App.Step();
            if (AutoSolveFixture.Playing is { } now && now != played[^1]) played.Add(now);
        }

        Assert.Equal([(1, 0), (3, 0), (2, 0), (4, 0), (0, 0)], played);
        // The last game's level plays on to its own next level: the chain loads nothing more.
        Assert.True(fx.Until(() => AutoSolveFixture.Playing == ((int)GameType.Gears, 1), 90f));
        Assert.Equal(5, panel.autoSolveIndex);
        // The placing solvers hand over once their level is won; the word and frog ones as their counters run out,
        // before the level's success has stored it.
        string progress = string.Join(",", new[] { "Pipe", "Memory", "Gear" }.Select(g => PrefManager.GetInt("Highest" + g + "LevelCompleted", 0, true)));
        Assert.Equal("1,1,1", progress);
    }
}
