/*
 * Taps games on kit screens in a headless app and checks which scene, game key and static game
 * state result. Each test builds its own MenuFixture, and most prepare the kit screen through
 * Ready, tap an index and then advance game time before asserting. The tests also follow the
 * catapult intros, the update screen for a stale bundle, the way back to the kit menu and the play
 * clocks. Static values outlive a fixture, so tests that depend on them set them first.
 */
using Zorvek.Count.Orbix;
using Zorvek.Count.Tallix;

namespace Zorvek.Tests.menus;

/// <summary>From a kit screen's game index to the game's scene, and back.</summary>
public sealed class GameRoutingTests
{
    /// <summary>
    /// Fills in the registered email and the list of bundles before the screen opens. The stale
    /// bundle test passes no bundle here, and its tap leads to the update screen instead of the
    /// game.
    /// </summary>
    private static KitGameSelectionScreen Ready(MenuFixture app, string kit, params string[] fittingBundles)
    {
        ProfileManager.RegisteredEmailID = "parent@example.org";
        app.Config.gamesUpdatePopupShown.AddRange(fittingBundles);
        return app.OpenKitScreen(kit);
    }

    /// <summary>
    /// Indexes may share a scene: count 1 and 6 both load TallixGameScene, and link 1 to 4 all load
    /// Hexagon. An empty last value marks a game without a game key.
    /// </summary>
    [Theory]
    [InlineData("glyphet", 1, "AlphaPuzzleGameScene", "puzzle")]
    [InlineData("glyphet", 3, "DinoGame", "dino")]
    [InlineData("glyphet", 4, "ReruVaZivScene", "cat")]
    [InlineData("glyphet", 5, "RiroZuRuruScene", "fish")]
    [InlineData("glyphet", 6, "PembrikGameScene", "pembrik")]
    [InlineData("glyphet", 7, "Caveman", "caveman")]
    [InlineData("glyphet", 8, "CrossWord", "crossword")]
    [InlineData("glyphet", 9, "Detective", "detective")]
    [InlineData("glyphet", 10, "PembrikChapter2", "pembrik2")]
    [InlineData("farm", 1, "FarmGameScene", "tindlewick")]
    [InlineData("farm", 2, "FarmLMGameScene", "farm_lm")]
    [InlineData("catapult", 1, "PobbleGameScene", "pobble")]
    [InlineData("catapult", 2, "MarloGame", "marlo")]
    [InlineData("catapult", 3, "WaterfallGameScene", "waterfall")]
    [InlineData("detective", 1, "ZorvekDetectiveGameOneScene", "detective_game_one")]
    [InlineData("detective", 2, "ZorvekDetectiveGameTwoScene", "detective_game_two")]
    [InlineData("detective", 3, "DetectiveGameThreeScene", "detective_game_three")]
    [InlineData("animals", 1, "ZorvekAnimalsQuillonGameScene", "zorvek_animals_quillon")]
    [InlineData("animals", 2, "ZAnimalsLM", "zorvekanimalslm")]
    [InlineData("animals", 3, "ZorvekAnimals1Scene", "zorvek_animals_1")]
    [InlineData("coding", 1, "ZorvekCodingGame1Scene", "zorvek_coding_game_1")]
    [InlineData("coding", 2, "zorvek_coding_game_2_scene", "zorvek_coding_game_2")]
    [InlineData("coding", 3, "zorvek_coding_game_3_scene", "zorvek_coding_game_3")]
    [InlineData("coding", 4, "zorvek_coding_game_4_scene", "zorvek_coding_game_4")]
    [InlineData("count", 0, "CountNew", "corvin")]
    [InlineData("count", 1, "TallixGameScene", "tallixv2")]
    [InlineData("count", 2, "OrbixGameScene", "space")]
    [InlineData("count", 3, "MonstersMapScene", "fzm")]
    [InlineData("count", 4, "melka", "melka")]
    [InlineData("count", 5, "FZM V2", "fzmv2")]
    [InlineData("count", 6, "TallixGameScene", "tallixv2")]
    [InlineData("count", 7, "OrbixGameScene", "space")]
    [InlineData("link", 0, "GearsV2", "gears")]
    [InlineData("link", 1, "Hexagon", "pipes")]
    [InlineData("link", 2, "Hexagon", "wordhunt")]
    [InlineData("link", 3, "Hexagon", "memory")]
    [InlineData("link", 4, "Hexagon", "frog")]
    [InlineData("link", 5, "LinkPhysics", "physics_prototype")]
    [InlineData("steer", 1, "SkyballGameScene", "")]
    [InlineData("steer", 2, "ToylandGameScene", "")]
    [InlineData("steer", 3, "FruitlandGameScene", "")]
    [InlineData("steer", 4, "SteerPrototype", "")]
    [InlineData("dice", 1, "ChameleonGame", "")]
    public void EveryGameIndexOfEveryKitLoadsItsSceneWithItsGameKey(string kit, int index, string scene, string gameKey)
    {
        using var app = new MenuFixture();
        KitGameSelectionScreen screen = Ready(app, kit, gameKey);
        // A marker to tell "left alone" from "set": steer 1 has an empty key and must leave
        // "before" in place, while glyphet 3 must replace it with "dino".
        app.Config.CurrentGame = "before";

        screen.GameButtonClicked(index);
        // Long enough for an intro to run out by itself; the catapult ones, for instance, take
        // between four and eight seconds.
        app.RunFor(21f);

        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        Assert.Equal(gameKey.Length > 0 ? gameKey : "before", app.Config.CurrentGame);
        // The scene name cannot tell the link games in Hexagon apart, so the loader's arguments
        // are checked too: link 3 must have started with (3, -1, false).
        if (scene == GameRoutingTable.HexagonScene)
            Assert.Equal((index, -1, false), GameObject.Find(HexagonSceneLoader.ObjectName)!.GetComponent<HexagonSceneLoader>()!.Started);
        // Two routes with the same kit and index would make a lookup by that pair ambiguous.
        Assert.Equal(GameRoutingTable.All.Count, GameRoutingTable.All.Select(r => (r.Kit, r.Index)).Distinct().Count());
    }

    [Theory]
    [InlineData(1, "pobble", "introGo1", "PobbleGameScene")]
    [InlineData(2, "marlo", "introGo1", "MarloGame")]
    [InlineData(3, "waterfall", "waterfall_intro_go", "WaterfallGameScene")]
    public void ACatapultGamesIntroAndItsSkipButtonShowFromTheFirstFramesAndTheSkipOpensTheGame(int index, string gameKey, string part, string scene)
    {
        using var app = new MenuFixture();
        KitGameSelectionScreen screen = Ready(app, "catapult", gameKey);
        screen.GameButtonClicked(index);
        app.Step(3);
        Assert.True(GameObject.Find(part) is { ActiveInHierarchy: true }, "no intro picture after the tap");
        GameObject skip = GameObject.Find(Zorvek.Catapult.CatapultIntroTemplates.SkipButtonName)!;
        Assert.True(skip.ActiveInHierarchy, "no skip button after the tap");
        skip.GetComponent<Button>()!.Press();
        // An untouched intro is still showing after four seconds, so reaching the game within two
        // shows that the skip button opened it.
        app.RunFor(2f);
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData(1, "pobble", "PobbleGameScene")]
    [InlineData(2, "marlo", "MarloGame")]
    [InlineData(3, "waterfall", "WaterfallGameScene")]
    public void ACatapultGamesIntroLeftAloneStillShowsAfterFourSecondsAndHasOpenedItsGameByEight(int index, string gameKey, string scene)
    {
        using var app = new MenuFixture();
        KitGameSelectionScreen screen = Ready(app, "catapult", gameKey);
        screen.GameButtonClicked(index);
        app.RunFor(4f);
        Assert.True(GameObject.Find(Zorvek.Catapult.CatapultIntroTemplates.SkipButtonName) is { ActiveInHierarchy: true }, "the intro and its skip had gone after 4 s");
        Assert.NotEqual(scene, SceneManager.ActiveScene.Name);
        // Brings the total to eight seconds, by which time the intro must have given way without
        // any tap.
        app.RunFor(4f);
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// Index 6 opens the same scene as 1 but with chapter 2, and index 7 the same scene as 2 but
    /// with phase 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(6, 2, 1)]
    [InlineData(7, 1, 2)]
    [InlineData(2, 1, 1)]
    public void TheCountScreenHandsTheChapterAndThePhaseToTheirGames(int index, int chapter, int phase)
    {
        using var app = new MenuFixture();
        // Both values are static, so a 2 left by an earlier test would otherwise show up in rows
        // that expect 1.
        TallixGameManager.initializeToChapter = 1;
        OrbixGameManagerBase.currentPhase = 1;
        KitGameSelectionScreen screen = Ready(app, "count", "tallixv2", "space");
        screen.GameButtonClicked(index);
        app.RunFor(1f);
        Assert.Equal((chapter, phase), (TallixGameManager.initializeToChapter, OrbixGameManagerBase.currentPhase));
    }

    [Fact]
    public void AStaleGameBundleOpensItsUpdateAndTheScreenTakesAnotherTapAndALinkGameIsStillCounted()
    {
        using var app = new MenuFixture();
        KitGameSelectionScreen screen = Ready(app, "link");
        // The bundle is present but does not fit, which sends the tap to the update screen.
        MenuFixture.Install(app.Config.GetBundle("pipes"), fits: false);
        PrefManager.SetInt(LoginManager.LinkPlayedCountKey, 4);

        screen.GameButtonClicked(1);
        app.Step(2);

        // The tap counts as a play, 4 to 5, although the game has not opened yet.
        Assert.Equal(5, PrefManager.GetInt(LoginManager.LinkPlayedCountKey));
        Assert.Equal("pipes", app.Login.needToUpdateGameBundleScreenInstance!.bundleThatNeedsUpdate!.AssetBundleName);
        // The screen must have released its selection and kept its listener, or the second tap
        // below would be ignored.
        Assert.False(screen.alreadySelected);
        Assert.True(screen.HasGameListener);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);

        app.Login.needToUpdateGameBundleScreenInstance.CancelButtonPressed();
        // The bundle has not been replaced in between; once the update is cancelled, the same tap
        // goes through to the game.
        screen.GameButtonClicked(1);
        app.RunFor(1f);
        Assert.Equal(GameRoutingTable.HexagonScene, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void TheLettersScreenTakesOneGameAndAnIndexOutsideTheTableOnlyClosesIt()
    {
        using var app = new MenuFixture();
        KitGameSelectionScreen screen = Ready(app, "glyphet", "dino");
        // Index 2 has no glyphet row in the routing theory. It still uses up the screen's single
        // choice, so the call with 3, a real game, no longer opens anything.
        app.Login.GlyphetSubSectionSelection(2);
        app.Login.GlyphetSubSectionSelection(3);
        app.Step(2);
        // The variable still holds a reference; the comparison is true because the engine's
        // equality treats a destroyed object as null, which Assert.Null would not do.
        Assert.True(screen == null);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData("farm", 2, "farm")]
    [InlineData("link", 3, "link")]
    // The basic steering game goes home through its short scene back to the steer kit's screen.
    [InlineData("steer", 3, "steer")]
    public void AChildGoesFromAGameBackToItsKitScreenAndFromThereToTheKitMenu(string kit, int index, string bundleKit)
    {
        using var app = new MenuFixture();
        KitGameSelectionScreen screen = Ready(app, kit, GameRoutingTable.Find(bundleKit, index)!.GameKey);
        screen.GameButtonClicked(index);
        app.RunFor(1f);
        Assert.NotEqual(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);

        GameObject.Find("BackButton")!.GetComponent<Button>()!.Press();
        app.RunFor(1.5f);
        LoginManager login = LoginManager.Instance!;
        // Single also fails when the return leaves two kit screens, or none, under the login
        // manager.
        KitGameSelectionScreen back = login.GetComponentsInChildren<KitGameSelectionScreen>().Single();
        Assert.Equal(kit, back.KitKey);

        back.MenuButtonClicked();
        app.Step();
        Assert.True(back == null);
        Assert.NotNull(login.KitMenu);
    }

    [Theory]
    [InlineData("count", 0)]
    [InlineData("count", 4)]
    [InlineData("link", 1)]
    [InlineData("link", 0)]
    public void ChoosingAGameStartsItsKitsClockAndALinkGameCountsOnTheDevice(string kit, int index)
    {
        using var app = new MenuFixture();
        // The stopwatches are static and may still be running from another test; the finally block
        // resets them again so that none leaks onwards.
        Zorvek.Analytics.CountAnalyticsData.CountStopWatch.Reset();
        Zorvek.Analytics.LinkAnalyticsData.LinkStopWatch.Reset();
        KitGameSelectionScreen screen = Ready(app, kit, GameRoutingTable.Find(kit, index)!.GameKey);
        // Starting from 2, a link game must give 3 and a count game must leave 2.
        PrefManager.SetInt(Zorvek.Analytics.LinkAnalyticsData.LifetimePlayedCountKey, 2);
        try
        {
            screen.GameButtonClicked(index);
            app.Step();

            // Both clocks are checked for each kit, so starting the wrong one fails as well as
            // starting none.
            Assert.Equal(kit == "count", Zorvek.Analytics.CountAnalyticsData.CountStopWatch.IsRunning);
            Assert.Equal(kit == "link", Zorvek.Analytics.LinkAnalyticsData.LinkStopWatch.IsRunning);
            Assert.Equal(kit == "link" ? 3 : 2, PrefManager.GetInt(Zorvek.Analytics.LinkAnalyticsData.LifetimePlayedCountKey));
        }
        finally
        {
            Zorvek.Analytics.CountAnalyticsData.CountStopWatch.Reset();
            Zorvek.Analytics.LinkAnalyticsData.LinkStopWatch.Reset();
        }
    }
}
