namespace Zorvek.Tests.kits.link.hexagon_games.gears;

/// <summary>The gear master: the level's boards from its records, their order and timing, the stored progress and the reloads.</summary>
public sealed class GearMasterTests
{
    private static KeyValuePair<string, GearHexagonLevelDetails> Record(int number, int visual, int[] stars) =>
        new(number + "_Gears", new GearHexagonLevelDetails(0, 1, visual, [[1, 47, 0]], [[0, 15, 1]], "clip" + number, "board " + number,
            stars.ToList(), [20, 17], [], 0.2f));

    private static (MultipleHexagonGameManager, GearsHexBuilder) Root(GearsFixture fx)
    {
        GameObject root = GearsHexRoot.Build("MultipleGearsHexRoot1", null);
        return (root.GetComponent<MultipleHexagonGameManager>()!, root.GetComponentInChildren<GearsHexBuilder>(true)!);
    }

    [Fact]
    public void TheLevelsStarLimitsAreTheBoardsSummedAndSlotsNoRecordNamesAreDropped()
    {
        using var fx = new GearsFixture();
        var (three, threeBuilder) = Root(fx);
        three.LoadLevelInfo(0, 1, [Record(1, 0, [2, 3, 4]), Record(2, 1, [1, 1, 1]), Record(3, 2, [1, 1, 1])]);
        Assert.Equal([4, 5, 6], threeBuilder.starProgressionArr);

        var (two, _) = Root(fx);
        two.LoadLevelInfo(0, 1, [Record(1, 0, [2, 3, 4]), Record(2, 2, [1, 1, 1])]);
        Assert.Equal(["BoardPicture0", "BoardPicture2"], two.singleGametransitionArr.Select(s => s.transform!.Name));
        Assert.Equal(["clip1", "clip2"], two.singleGametransitionArr.Select(s => s.levelSoundName));
        Assert.Equal(["ZoomRef0", "ZoomRef2"], two.zoomedInPosRef.Select(t => t.Name));
        Assert.Equal(["BoardRef0", "BoardRef2"], two.hexBuilderPosRef.Select(t => t.Name));
    }

    [Fact]
    public void TheFirstBoardWaitsForTheNarratorThenShowsAfterTheWholeSceneAndTheZoom()
    {
        using var fx = new GearsFixture();
        fx.OpenWithIntro(0, 10f);
        Assert.Empty(fx.Check.rootGearStartList);
        ZRNarrator.Instance!.dialogLock = false;
        fx.App.Step(2);
        Assert.Equal([47], fx.Check.rootGearStartList);

        fx.App.RunFor(3.8f);
        Assert.False(fx.Manager.lastSingleGameTransform is { GameObject.ActiveInHierarchy: true }, "the board showed before the whole scene and the zoom");
        fx.App.RunFor(0.4f);
        Assert.True(fx.Manager.lastSingleGameTransform is { GameObject.ActiveInHierarchy: true });
    }

    [Fact]
    public void APartWhoseRepairLoopIsItsStartPlaysOnceAndTheNextBoardFollowsAtOnce()
    {
        using var fx = new GearsFixture();
        fx.Start(0);
        Assert.Equal(fx.Manager.singleGametransitionArr[0].fullViewPartSuccessStart, fx.Manager.singleGametransitionArr[0].fullViewPartSuccessLoop);

        fx.Pass(20, 17);

        // The narrators' fix (3 s and 1.667 s), the zoom out (2 s), then the part's repair once (1 s).
        fx.App.RunFor(7.5f);
        Assert.Equal(0, fx.Manager.completedGameCount);
        fx.App.RunFor(0.7f);
        Assert.Equal(1, fx.Manager.completedGameCount);
    }

    [Fact]
    public void ALevelPlayedThroughStoresItsProgressAndStarsAndWinsThroughTheUnloaderToTheNextLevel()
    {
        using var fx = new GearsFixture();
        GearsHexBuilder builder = fx.Start(0);

        fx.Pass(20, 17);
        fx.App.Step();
        Assert.Equal(2, PrefManager.GetInt(MultipleHexagonGameManager.MasterLevelKey, 0, true));
        PlayRemainingBoards(fx);

        Assert.Equal(1, PrefManager.GetInt("HighestGearLevelCompleted", 0, true));
        Assert.Equal(3, PrefManager.GetInt("StarsForGearLevel0", 0, true));
        Assert.Equal(12, fx.Check.totalHexagonsUsedCount);

        builder.StartCoroutine(builder.WaitAndReloadScene());
        Assert.True(fx.App.Host.RunUntil(() => SceneManager.ActiveScene.Name == GearsHexBuilder.UnloadAssetScene, 5f));
        Assert.True(fx.App.Host.RunUntil(() => fx.Playing is { Game: 0, Level: 1 }, 10f));
    }

    [Fact]
    public void ProgressAndStarsAreNeverLowered()
    {
        using var fx = new GearsFixture();
        PrefManager.SetInt(MultipleHexagonGameManager.MasterLevelKey, 9, true);
        PrefManager.SetInt("HighestGearLevelCompleted", 4, true);
        PrefManager.SetInt("StarsForGearLevel0", 3, true);
        fx.Start(0);

        // Extra tiles away from the chain cost the stars.
        fx.Pass(20, 17, 3, 12, 2, 4, 5, 6, 1, 9);
        fx.App.Step();
        PlayRemainingBoards(fx);

        Assert.Equal(1, fx.Builder.GameObject.GetComponent<TopUIController>()!.starValue);
        Assert.Equal(9, PrefManager.GetInt(MultipleHexagonGameManager.MasterLevelKey, 0, true));
        Assert.Equal(4, PrefManager.GetInt("HighestGearLevelCompleted", 0, true));
        Assert.Equal(3, PrefManager.GetInt("StarsForGearLevel0", 0, true));
    }

    [Fact]
    public void HomeLeadsToTheGearsMenuAndTheLastLevelsNextIsTheLastLevelAgain()
    {
        using var fx = new GearsFixture();
        GearsHexBuilder builder = fx.Open(9);
        fx.App.Step(2);
        builder.StartCoroutine(builder.WaitAndReloadScene());
        Assert.True(fx.App.Host.RunUntil(() => GearsHexBuilder.instance is { } b && b != builder && fx.Playing is { Game: 0 }, 10f));
        Assert.Equal(9, fx.Playing!.Value.Level);

        GearsHexBuilder.instance!.HomeButtonAction();
        Assert.True(fx.App.Host.RunUntil(() => GearsHexBuilder.instance is null
            && GameObject.Find(HexagonScene.MenuNames[0]) is { ActiveInHierarchy: true }, 10f));
        Assert.Null(fx.Playing);
    }

    /// <summary>Waits for each later board to show and lays its solution, until the level's success popup.</summary>
    private static void PlayRemainingBoards(GearsFixture fx)
    {
        for (int k = 1; k < fx.Manager.singleGametransitionArr.Length; k++)
        {
            int board = k;
            Assert.True(fx.App.Host.RunUntil(() => fx.Manager.completedGameCount == board && fx.Manager.lastSingleGameTransform is { GameObject.ActiveInHierarchy: true }, 30f));
            fx.Ready();
            fx.Pass(fx.Builder.CurrentBoard!.levelSolution.ToArray());
        }
        Assert.True(fx.App.Host.RunUntil(() => fx.Builder.GameObject.GetComponent<TopUIController>()!.SuccessPopup is not null, 30f));
    }
}
