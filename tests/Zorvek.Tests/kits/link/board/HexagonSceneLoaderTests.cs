/*
 * Drives the hexagon scene in a headless app and checks what its level menus show and which level
 * a press or a direct call starts. Each test builds its own HexagonSceneFixture, stores progress,
 * grade or settings, and then opens a game, because the scene works from what is stored when it
 * opens. Opening returns the scene's HexagonSceneLoader, whose Playing is null while a menu waits
 * and otherwise holds the game and the zero-based level index. A reload makes a new loader, so
 * tests go on with the returned one. Time passes only through the fixture's steps, which lets
 * delays be bracketed exactly.
 */
using Zorvek.Analytics;
using Zorvek.Engine.UI;
using static Zorvek.Tests.kits.link.board.HexagonSceneFixture;

namespace Zorvek.Tests.kits.link.board;

/// <summary>The hexagon scene's level menus (locks, stars, pages, the frog's own rules) and the level start.</summary>
public sealed class HexagonSceneLoaderTests
{
    /// <summary>
    /// Reads the look alone: the picture must carry the grayscale shader and the number must be
    /// half transparent. Whether a press is ignored is checked by the tests that press an item.
    /// </summary>
    private static void AssertLocked(Transform item)
    {
        Assert.Equal(GrayscaleSprites.ShaderName, Picture(item).Material?.ShaderName);
        Assert.Equal(0.5f, Number(item).Color.A);
    }

    /// <summary>
    /// The exact opposite of the locked look: no material at all on the picture, and a fully opaque
    /// number.
    /// </summary>
    private static void AssertOpen(Transform item)
    {
        Assert.Null(Picture(item).Material);
        Assert.Equal(1f, Number(item).Color.A);
    }

    /// <summary>
    /// The second column is the number of entries in the game's menu. Nothing is stored beforehand,
    /// so index 0 alone may be open.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 28)]
    [InlineData(2, 25)]
    [InlineData(3, 31)]
    public void AFreshProfileOpensLevelOneOfEveryGameAndLocksTheRestWithoutAction(int type, int levels)
    {
        using var fx = new HexagonSceneFixture();
        HexagonSceneLoader loader = fx.OpenFromKitScreen(type);
        GameObject menu = fx.Menu(type);
        Assert.True(menu.ActiveInHierarchy);
        var items = Items(menu);
        Assert.Equal(levels, items.Count);
        // Labels count from one while list positions count from zero, so the item at index 0 must
        // read "1".
        Assert.Equal(Enumerable.Range(1, levels).Select(n => n.ToString()), items.Select(i => Number(i).Value));
        AssertOpen(items[0]);
        Assert.All(items.Skip(1), AssertLocked);

        // The locked item is pressed first because starting a level destroys the menu, and its
        // items could not be pressed afterwards.
        Press(items[1]);
        fx.App.Step();
        Assert.Null(loader.Playing);
        Press(items[0]);
        fx.App.Step();
        Assert.Equal((type, 0), loader.Playing);
        // The reference taken before the start is used here, since the menu can no longer be
        // looked up under the canvas.
        Assert.True(menu.IsDestroyed);
    }

    [Fact]
    public void StoredPipesProgressOpensLevelsUpToTheNextShowsTheStarsAndTurnsThePageAfterOneSecond()
    {
        using var fx = new HexagonSceneFixture();
        // A stored 3 opens indexes 0 to 3, which are the levels labelled 1 to 4. The star keys
        // carry the zero-based index, so StarsForPipeLevel2 belongs to the item labelled 3.
        PrefManager.SetInt("HighestPipeLevelCompleted", 3, true);
        PrefManager.SetInt("StarsForPipeLevel0", 2, true);
        PrefManager.SetInt("StarsForPipeLevel2", 3, true);
        fx.OpenFromKitScreen(1);
        var items = Items(fx.Menu(1));
        Assert.All(items.Take(4), AssertOpen);
        Assert.All(items.Skip(4), AssertLocked);
        Transform Stars(int level) => items[level].Find("Image/StarParent")!;
        // Stars fill from the first child on, so a count of two gives on, on, off. Level index 1
        // has no stored count and must show none.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(s => Stars(0).GetChild(s).GameObject.ActiveSelf));
        Assert.Equal(3, Enumerable.Range(0, 3).Count(s => Stars(2).GetChild(s).GameObject.ActiveSelf));
        Assert.Equal(0, Enumerable.Range(0, 3).Count(s => Stars(1).GetChild(s).GameObject.ActiveSelf));
        // The hexagon behind the picture fills by the share of stars won: two of three gives
        // 0.667, compared to three decimals.
        Assert.Equal(2f / 3f, items[0].Find("FillHex")!.GameObject.GetComponent<Image>()!.FillAmount, 3);

        ScrollPageSnapper pager = fx.Menu(1).GetComponent<ScrollPageSnapper>()!;
        // The two waits bracket the one-second delay: after about 0.6 s the pager is still on page
        // 0, and after about 1.2 s it has turned to page 3, the index of the newest open level.
        fx.App.RunFor(0.6f);
        Assert.Equal(0, pager.CurrentPage);
        fx.App.RunFor(0.6f);
        Assert.Equal(3, pager.CurrentPage);
    }

    [Fact]
    public void WordHuntAndMemoryHideTheirStarsAndMemoryPicturesFollowTheCharacter()
    {
        using var fx = new HexagonSceneFixture();
        HexagonSceneLoader loader = fx.OpenFromKitScreen(3);
        Assert.False(Items(fx.Menu(3))[0].Find("Image/StarParent")!.GameObject.ActiveSelf);
        // Memory pictures do not follow the level number: indexes 0 and 1 give 09 and 20. Gears
        // and pipes use the index plus one in two digits, so 27 gives 28. The loader answers for
        // games whose menu is not open.
        Assert.Equal("memory-menu-scroll-sprites-09", loader.MenuPictureName(3, 0));
        Assert.Equal("memory-menu-scroll-sprites-20", loader.MenuPictureName(3, 1));
        Assert.Equal("gear-menu-scroll-sprites-01", loader.MenuPictureName(0, 0));
        Assert.Equal("pipe-menu-scroll-sprites-28", loader.MenuPictureName(1, 27));
    }

    [Fact]
    public void TheFrogGameFromTheKitScreenStartsTheNextLevelAndFromItsOwnLevelShowsItsMenu()
    {
        using var fx = new HexagonSceneFixture();
        // The frog's count is read differently from the pipes' one: a stored 3 starts index 2
        // here, whereas in pipes it leads to index 3.
        PrefManager.SetInt("HighestFrogLevelCompleted", 3, true);
        HexagonSceneLoader loader = fx.OpenFromKitScreen(4);
        Assert.Equal((4, 2), loader.Playing);
        Assert.Equal(2, loader.hexParent!.Transform.Find("FrogHexRoot3/HexSpawnParent")!.GameObject.GetComponent<FrogHexBuilder>()!.levelDetails!.levelIndex);

        // Level -1 without auto start leaves the game on its menu. The loader is assigned again
        // because the reload replaces the scene's objects.
        loader = fx.Reload(4, -1, false);
        Assert.Null(loader.Playing);
        GameObject menu = fx.Menu(4);
        Assert.True(menu.ActiveInHierarchy);
        Assert.False(GameObject.Find("Canvas")!.Transform.Find("HUD")!.GameObject.ActiveSelf);
        // The frog's list lies one level deeper and its children match the level indexes directly,
        // so Items, which skips the first and last child, does not fit it.
        Transform list = menu.Transform.Find("List/List")!;
        Assert.Equal(15, list.ChildCount);
        Image Tint(int c) => list.GetChild(c).Find("MenuImage")!.GameObject.GetComponent<Image>()!;
        bool Marked(int c) => list.GetChild(c).Find("FrogImage")!.GameObject.ActiveSelf;
        float Alpha(int c) => list.GetChild(c).GameObject.GetComponent<CanvasGroup>()!.Alpha;
        // With index 2 as the current level, index 1 shows the finished look, index 2 the current
        // one with the frog on it, and index 3 the locked one, faded to 0.4.
        Assert.Equal((HexagonSceneLoader.FrogDoneColour, false, 1f), (Tint(1).Color, Marked(1), Alpha(1)));
        Assert.Equal((HexagonSceneLoader.FrogCurrentColour, true, 1f), (Tint(2).Color, Marked(2), Alpha(2)));
        Assert.Equal((Color.White, false, 0.4f), (Tint(3).Color, Marked(3), Alpha(3)));
        // The check on the current item compares against this same constant, so its channel values
        // are pinned here separately.
        Assert.Equal(new Color(122 / 255f, 100 / 255f, 127 / 255f, 1f), HexagonSceneLoader.FrogCurrentColour);
        Assert.Equal("3", list.GetChild(2).Find("LevelNumberText")!.GameObject.GetComponent<Text>()!.Value);

        // Index 3 is still locked and must do nothing. Index 1 is finished already and may be
        // played again.
        Press(list.GetChild(3));
        fx.App.Step();
        Assert.Null(loader.Playing);
        Press(list.GetChild(1));
        fx.App.Step();
        Assert.Equal((4, 1), loader.Playing);
    }

    /// <summary>
    /// Progress is 3 in each case. Asking for -1 means the next level and gives 3. In pipes, 100 is
    /// held at the last index, 27 of 28 levels, and in gears at 9 of 10, but word hunt goes back to
    /// 0. In memory, -5 gives 0, so only -1 has the special meaning.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 27, "PipeHexRoot6")]
    [InlineData(1, -1, 3, "PipeHexRoot3")]
    [InlineData(2, 100, 0, "NewWordHexRoot1")]
    [InlineData(2, -1, 3, "NewWordHexRoot1")]
    [InlineData(0, 100, 9, "MultipleGearsHexRoot1")]
    [InlineData(3, -5, 0, "MemoryHexRoot9")]
    public void TheLevelStartHoldsTheIndexInTheTableAndHandsTheRecordToTheRootFromTheBundle(int type, int asked, int level, string root)
    {
        using var fx = new HexagonSceneFixture();
        PrefManager.SetInt(HexagonSceneLoader.ProgressKey(type), 3, true);
        HexagonSceneLoader loader = fx.OpenFromKitScreen(type);
        // Cleared first so that the last check proves the level start itself switched it on.
        loader.hexParent!.checkForInitPos = false;
        loader.LoadTemplate(asked);
        fx.App.Step();

        Assert.Equal((type, level), loader.Playing);
        Transform levelRoot = loader.hexParent.Transform.Find(root)!;
        Assert.True(levelRoot.GameObject.ActiveInHierarchy);
        // Gears keep the record on the level root itself, while the other games keep it on the
        // builder under HexSpawnParent.
        object? record = type switch
        {
            0 => levelRoot.GameObject.GetComponent<MultipleHexagonGameManager>()!.levelGroup,
            1 => levelRoot.Find("HexSpawnParent")!.GameObject.GetComponent<PipeHexBuilder>()!.levelDetails,
            2 => levelRoot.Find("HexSpawnParent")!.GameObject.GetComponent<NewWordHexBuilder>()!.levelDetails,
            _ => levelRoot.Find("HexSpawnParent")!.GameObject.GetComponent<MemoryHexBuilder>()!.levelDetails,
        };
        object expected = type switch
        {
            0 => loader.gearHexLevelMap.GetAt(level).Value,
            1 => loader.pipeHexLevelDetailsDict.GetAt(level).Value,
            2 => loader.wordHexLeveDetailsDict[level],
            _ => loader.memoryHexLevelDetailsDict.GetAt(level).Value,
        };
        // Compares references: the root must hold the table's own record, so an equal copy would
        // fail.
        Assert.Same(expected, record);
        // Menus of all the games must be gone, not only that of the game being played.
        Assert.All(HexagonScene.MenuNames, name => Assert.Null(GameObject.Find("Canvas")!.Transform.Find(name)));
        Assert.True(loader.hexParent.checkForInitPos);
    }

    [Fact]
    public void AGearsLevelGetsItsMasterNumberAndTheGameStopwatchKeepsRunning()
    {
        using var fx = new HexagonSceneFixture();
        // The stopwatch is static and may carry time from an earlier test. Reset stops and clears
        // it, so finding it running later shows that this game started it.
        GearsAnalyticsData.GearsStopWatch.Reset();
        HexagonSceneLoader loader = fx.OpenFromKitScreen(0);
        loader.LoadTemplate(9);
        var manager = loader.hexParent!.Transform.Find("MultipleGearsHexRoot1")!.GameObject.GetComponent<MultipleHexagonGameManager>()!;
        Assert.Equal((9, 26), (manager.levelIndex, manager.masterLevelIndex));
        Assert.True(GearsAnalyticsData.GearsStopWatch.IsRunning);
        // Taken before the reload, so that time lost by a restart from zero can show up as a
        // smaller value afterwards.
        TimeSpan before = GearsAnalyticsData.GearsStopWatch.Elapsed;
        loader = fx.Reload(0, 1, true);
        Assert.True(GearsAnalyticsData.GearsStopWatch.IsRunning);
        Assert.True(GearsAnalyticsData.GearsStopWatch.Elapsed >= before);
        Assert.Equal((0, 1), loader.Playing);
    }

    [Theory]
    [InlineData("GRADE-10", "TIGER")]
    [InlineData("GRADE-4", "TIGER")]
    [InlineData("GRADE-2", "CROW")]
    [InlineData("KINDERGARTEN", "SIX")]
    public void TheProfileGradePicksTheWordTable(string grade, string firstWord)
    {
        using var fx = new HexagonSceneFixture();
        // The grade has to be in the profile before the scene opens. Grades 4 and 10 both lead to
        // a table starting with TIGER, while grade 2 and kindergarten each get another.
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        HexagonSceneLoader loader = fx.OpenFromKitScreen(2);
        Assert.Equal(firstWord, loader.wordHexLeveDetailsDict[0].wordList[0]);
    }

    /// <summary>
    /// "0" and "3" are taken as they are. A missing setting, text that is no number, and the
    /// out-of-range "5" and "-1" all end at game 1.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData(null, 1)]
    [InlineData("3", 3)]
    [InlineData("5", 1)]
    [InlineData("-1", 1)]
    [InlineData("gears", 1)]
    public void OpenedOnItsOwnTheSceneShowsTheMenuOfTheGameTheSettingNames(string? setting, int game)
    {
        using var fx = new HexagonSceneFixture();
        ZorvekSettings.Override(HexagonScene.GameSetting, setting);
        try
        {
            // Loads the scene directly, without the kit's screen, so no game has been chosen and
            // the setting decides.
            SceneManager.LoadScene("Hexagon");
            Assert.True(fx.App.Host.RunUntil(() => GameObject.Find(HexagonSceneLoader.ObjectName)?.GetComponent<HexagonSceneLoader>()?.Started is not null, 20f));
            // Level -1 without auto start is the request for a menu, the same one the frog test
            // makes through Reload.
            Assert.Equal((game, -1, false), fx.Loader.Started);
            Assert.True(fx.Menu(game).ActiveInHierarchy);
            Assert.Equal(fx.Loader.LevelCount(game), Items(fx.Menu(game)).Count);
        }
        finally
        {
            // The override outlives the fixture, so it is cleared even when a check fails;
            // otherwise later tests would open this game.
            ZorvekSettings.Override(HexagonScene.GameSetting, null);
        }
    }

    [Theory]
    [InlineData(GameType.Words, "wordhunt_newbg")]
    [InlineData(GameType.Gears, "gears_newbg")]
    [InlineData(GameType.Pipes, null)]
    [InlineData(GameType.Memory, null)]
    public void TheMusicOfWordHuntAndGearsStartsOneSecondInAndTheOtherGamesStaySilent(GameType game, string? clip)
    {
        using var fx = new HexagonSceneFixture();
        // Set before opening and kept in step with the type passed to the kit screen, so both name
        // the same game.
        fx.App.Config.selectedHexagonGameType = game;
        fx.OpenFromKitScreen((int)game);
        AudioSource source = GameObject.Find("Canvas")!.GetComponent<AudioSource>()!;
        // The first wait ends before the one-second mark and the second at about 1.4 s, past it.
        // For the silent games the clip must still be null then.
        fx.App.RunFor(0.6f);
        Assert.Null(source.Clip);
        fx.App.RunFor(0.8f);
        Assert.Equal(clip, source.Clip?.Name);
        Assert.Equal(clip is not null, source.IsPlaying);
    }

    [Fact]
    public void APipesLevelsCreaturesBlockTheirCellsOnTheBoardItShows()
    {
        using var fx = new HexagonSceneFixture();
        PrefManager.SetInt("HighestPipeLevelCompleted", 6, true);
        HexagonSceneLoader loader = fx.OpenFromKitScreen(1);
        loader.LoadTemplate(6);
        // The table's key counts from one, so "7_Pipes_Single" is the record for index 6 that was
        // just loaded.
        PipeHexagonLevelDetails level7 = loader.pipeHexLevelDetailsDict["7_Pipes_Single"];
        fx.App.Step(2);
        Assert.Same(level7.blockageList, loader.hexParent!.blockedHexList);
        // The game lays a creature on each blocked cell, just above the board.
        Transform root = loader.hexParent.Transform.Find("PipeHexRoot4")!;
        // Looks for cells 6, 7 and 8 and drops the names not found, so the check also proves that
        // cell 7 has no creature.
        Assert.Equal(["blockage6", "blockage8"], new[] { 6, 7, 8 }.Select(c => root.Find("blockage" + c)?.Name).OfType<string>());
    }
}
