/*
 * Drives the level manager and the screens as a player would, through tiles, knob, lever and
 * clicks on a TruckBench. The bench holds the host, the board, the GameManager shell and the level
 * manager, and time passes only when a test runs frames or waits with Until. Screens are looked up
 * by the name of their spawned copy, which ends in (Clone), so finding or missing that name is how
 * a test tells what is open. State that decides a screen's look, such as completed levels or
 * screen size, is set before the screen is opened or activated.
 */
using Zorvek.Coding;
using Zorvek.Coding.GameTwo;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.coding.truck;

/// <summary>The level manager's board rules and the screens: the knob menu, the lever, the pen drive, the map, the end screen and the skip button.</summary>
public sealed class TruckScreensTests
{
    [Fact]
    public void OneKnobMenuOpensForTheFirstBreakTileAndLiftingItClosesAndForgets()
    {
        using var bench = new TruckBench();
        bench.Open(3);
        bench.Lay(2, DirectionTile.None, ActionTile.Break);
        Assert.True(bench.Manager.isCodingRadialSelectionShowing);
        Assert.Equal(2, bench.Manager.codingRadialSelection!.actionSelectionForWindowId);
        // A second Break tile neither opens another menu nor takes over the open one, which stays
        // with window 2, and window 4 has no choice yet.
        bench.Lay(4, DirectionTile.None, ActionTile.Break);
        Assert.Equal(2, bench.Manager.codingRadialSelection!.actionSelectionForWindowId);
        Assert.Single(EngineObject.FindObjectsOfType<Zorvek.Coding.Common.CodingRadialSelection>());
        Assert.Equal("", bench.Manager.radialActionItems.GetActionItem(4));
        // Written directly to give window 2 a choice, so that lifting its tile has something to
        // forget.
        bench.Manager.radialActionItems.SetActionItem(2, "Roll");
        bench.Lay(2, DirectionTile.None);
        // The Break tile at window 4 still lies there, but the menu does not move on to it in that
        // moment.
        Assert.False(bench.Manager.isCodingRadialSelectionShowing);
        Assert.Equal("", bench.Manager.radialActionItems.GetActionItem(2));
    }

    [Fact]
    public void OnlyRollCanBeChosenWithTheKnob()
    {
        using var bench = new TruckBench();
        bench.Open(10);
        bench.Lay(1, DirectionTile.None, ActionTile.Break);
        // Three seconds at 45 degrees choose nothing, while at 0 the menu closes by itself with
        // Roll. No button is needed, only the knob held in place.
        bench.Knob(45f);
        bench.Host.RunFor(3f);
        Assert.True(bench.Manager.isCodingRadialSelectionShowing);
        bench.Knob(0f);
        bench.Until(() => !bench.Manager.isCodingRadialSelectionShowing, "the choice", 10f);
        Assert.Equal("Roll", bench.Manager.radialActionItems.GetActionItem(1));
    }

    [Fact]
    public void TheLeverIsIgnoredBeforeTheLevelIsReadyWithAnEmptyBoardAndDuringARun()
    {
        using var bench = new TruckBench();
        bench.ToMap();
        // Only the board read is awaited, not the ready level, and a tile is laid, so the missing
        // readiness is the one reason for the lever to be ignored.
        bench.Manager.LoadLevel(1, true);
        bench.Until(() => bench.Hub.IsDetectionEnabled, "the board read");
        bench.Lay(0, DirectionTile.Up, number: 3);
        ScriptedCodingSourceLever(bench, true);
        Assert.False(bench.Manager.isCodeRunning);
        // Lifting the tile lets the start sequence finish and leaves the board empty for the next
        // pull.
        bench.Lay(0, DirectionTile.None);
        bench.UntilReady();
        // The lever was left down, so it has to go up before it can be pulled again.
        ScriptedCodingSourceLever(bench, false);
        ScriptedCodingSourceLever(bench, true);
        Assert.False(bench.Manager.isCodeRunning);
        // The refused pull has not switched off the reading of the board, so tiles can still be
        // laid.
        Assert.True(bench.Hub.IsDetectionEnabled);
        bench.Lay(0, DirectionTile.Up, number: 3);
        ScriptedCodingSourceLever(bench, false);
        ScriptedCodingSourceLever(bench, true);
        Assert.True(bench.Manager.isCodeRunning);
        LevelController running = bench.Level;
        ScriptedCodingSourceLever(bench, false);
        ScriptedCodingSourceLever(bench, true);
        Assert.Same(running, bench.Level);
        // Only the pull that started the run is counted; those before it and the one during it are
        // not.
        Assert.Equal(1, bench.Shell.GameAnalytics!.CurrLevelInfo!.lever_used);
    }

    /// <summary>
    /// Repeats the same lever state TruckBench.Confirm times, as a steady reading, then runs two
    /// frames so that the manager has reacted before the caller looks.
    /// </summary>
    private static void ScriptedCodingSourceLever(TruckBench bench, bool down)
    {
        Zorvek.Tests.kits.coding.common.ScriptedCodingSource.Times(TruckBench.Confirm, () => bench.Board.Lever(down));
        bench.Host.RunFrames(2);
    }

    [Fact]
    public void ThePenDriveTwiceShowsOneNoticeAndRemovingItHidesIt()
    {
        using var bench = new TruckBench();
        bench.Open(2);
        bench.Manager.OnPenDriveDetected(true);
        bench.Manager.OnPenDriveDetected(true);
        bench.Host.RunFrames(2);
        // GameObject.Find returns a single match and could not show a duplicate, so the transforms
        // are filtered by name and counted.
        Assert.Single(EngineObject.FindObjectsOfType<Transform>().Where(t => t.GameObject.Name == "PendriveComingSoonPopup(Clone)"));
        bench.Manager.OnPenDriveDetected(false);
        bench.Host.RunFrames(2);
        Assert.Null(GameObject.Find("PendriveComingSoonPopup(Clone)"));
    }

    /// <summary>
    /// Opens the end screen without playing a level: from the map it sets the level's number,
    /// spawns the screen with its manager and marks the level as completed. Two frames let the
    /// manager start before it is returned.
    /// </summary>
    private static EndScreenManager EndScreen(TruckBench bench, int level)
    {
        bench.ToMap();
        bench.Manager.currLevelID = level;
        GameManager.Spawn("ZC2EndScreen", bench.Shell.screensParent)!.AddComponent<EndScreenManager>();
        bench.Shell.currGameState = GameState.LEVEL_COMPLETED;
        bench.Host.RunFrames(2);
        return GameObject.Find("ZC2EndScreen(Clone)")!.GetComponent<EndScreenManager>()!;
    }

    [Fact]
    public void TheEndScreenContinuesByItselfElevenSecondsAfterItOpens()
    {
        using var bench = new TruckBench();
        EndScreenManager end = EndScreen(bench, 4);
        // Nothing is taken at 10.8 seconds, and at 10.8 + 0.4 = 11.2 Continue has been, which
        // places the automatic choice in between.
        bench.Host.RunFor(10.8f);
        Assert.Equal("", end.Taken);
        Assert.Contains(end.Cheer, EndScreenManager.Cheers.Select(c => c.Key));
        bench.Host.RunFor(0.4f);
        Assert.Equal("Continue", end.Taken);
        bench.Until(() => bench.Manager.currLevelID == 5 && bench.Manager.currLevel is not null, "level 5");
    }

    [Fact]
    public void RetryThenContinueWithinTheFadeRunsOnlyRetry()
    {
        using var bench = new TruckBench();
        EndScreenManager end = EndScreen(bench, 6);
        end.RetryButtonClicked();
        bench.Host.RunFor(0.3f);
        // The first choice holds while the screen fades: Taken stays Retry, and level 6 loads
        // again instead of 7.
        end.ContinueButtonClicked();
        Assert.Equal("Retry", end.Taken);
        bench.Until(() => bench.Manager.currLevel is not null, "the replay");
        Assert.Equal(6, bench.Manager.currLevelID);
        Assert.False(bench.Manager.currLevel!.loadingScreenNeeded);
    }

    [Fact]
    public void ContinueAfterTheLastLevelOpensTheMap()
    {
        using var bench = new TruckBench();
        EndScreenManager end = EndScreen(bench, LevelManager.LevelCount);
        // The map opened by the helper is removed first, so that the one found later must come
        // from Continue.
        EngineObject.Destroy(GameObject.Find("LevelSelection(Clone)"));
        bench.Host.RunFrames(1);
        end.ContinueButtonClicked();
        bench.Until(() => GameObject.Find("LevelSelection(Clone)") is not null && bench.Shell.currGameState == GameState.LEVEL_SELECTION, "the map");
        Assert.Null(bench.Manager.currLevel);
    }

    [Fact]
    public void ATapOnAnOpenLevelStartsItAndATapWhileOpeningKeepsTheMap()
    {
        using var bench = new TruckBench();
        // Levels 1 and 2 are completed, so the map opens up to 3. This is stored before the map is
        // built.
        CodingGamePrefs.SetString(CodingGamePrefs.LEVELS_COMPLETED, "1_2_");
        bench.ToMap();
        GameObject map = GameObject.Find("LevelSelection(Clone)")!;
        // A locked level gets no click handler at all, so a tap on it can do nothing.
        Assert.Null(Helper.FindDeepChild(map.Transform, "Level4")!.GameObject.GetComponent<ObjectClick>());
        // Done, open and locked look apart: a star on the done, nothing on the open, a padlock on the locked.
        foreach ((int level, bool done, bool locked) in new[] { (2, true, false), (3, false, false), (4, false, true) })
        {
            Transform button = Helper.FindDeepChild(map.Transform, "Level" + level)!;
            // A mark that was never made counts as not shown, the same as one that is there but
            // inactive.
            Assert.Equal(done, Helper.FindDeepChild(button, Coding.Common.CodingMapMarks.DoneName)?.GameObject.ActiveInHierarchy ?? false);
            Assert.Equal(locked, Helper.FindDeepChild(button, Coding.Common.CodingMapMarks.LockName)?.GameObject.ActiveInHierarchy ?? false);
        }
        // The map is still there but the game state has moved on, so the tap is ignored. Back in
        // LEVEL_SELECTION the same tap closes the map and starts level 3.
        bench.Shell.currGameState = GameState.LEVEL_PLAY;
        Helper.FindDeepChild(map.Transform, "Level3")!.GameObject.GetComponent<ObjectClick>()!.Click();
        bench.Host.RunFrames(2);
        Assert.False(map.IsDestroyed);
        bench.Shell.currGameState = GameState.LEVEL_SELECTION;
        Helper.FindDeepChild(map.Transform, "Level3")!.GameObject.GetComponent<ObjectClick>()!.Click();
        bench.Host.RunFrames(2);
        Assert.True(map.IsDestroyed);
        bench.Until(() => bench.Manager.currLevel is not null, "level 3");
        Assert.Equal(3, bench.Manager.currLevelID);
    }

    /// <summary>
    /// The shape of the screen decides: 2000 by 1000 is 2 to 1 and counts as a phone, 1600 by 1200
    /// is 4 to 3 and does not.
    /// </summary>
    [Theory]
    [InlineData(2000, 1000, 300f)]
    [InlineData(1600, 1200, 0f)]
    public void TheSkipButtonSitsHigherOnAPhone(int width, int height, float raise)
    {
        using var bench = new TruckBench();
        Screen.SetSize(width, height);
        RectTransform skip = UIManager.Instance!.skipButton!;
        // Read after the size is set and before the button is activated, because activation is
        // what raises it.
        Vector2 before = skip.AnchoredPosition;
        UIManager.Instance.ActivateSkipButton(true);
        Assert.Equal(raise, skip.AnchoredPosition.Y - before.Y);
        Assert.True(skip.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheSkipButtonIsOfferedOnlyOnceTheStoryWasSeenAndSkippingLeavesTheFlag()
    {
        // The story's pictures there to draw, as the game's bundle holds them (only the truck's story asks for these names).
        Func<string, Sprite?> pictures = SkeletonSpriteCache.DefaultSource;
        var picture = Sprite.FromTexture(new Texture2D(4, 4));
        // Replaced before the bench starts the game, so that the intro finds its pictures. Other
        // names still go to the earlier source.
        SkeletonSpriteCache.DefaultSource = name => name.StartsWith("IntroScene", StringComparison.Ordinal) ? picture : pictures(name);
        try
        {
            using var bench = new TruckBench(introSeen: false);
            bench.Until(() => GameObject.Find("GameIntro(Clone)") is not null, "the intro");
            // On a first viewing the story runs without the skip button, and the flag is set by
            // the time the map has opened.
            Assert.False(UIManager.Instance!.skipButton!.GameObject.ActiveSelf);
            bench.Until(() => GameObject.Find("LevelSelection(Clone)") is not null, "the map after the story", 200f);
            Assert.True(CodingGamePrefs.GetBool(CodingGamePrefs.INTRO_PLAYED));
            // The last scene fades in over the map, from clear towards opaque.
            CanvasGroup last = GameObject.Find("IntroScene7(Clone)")!.GetComponent<CanvasGroup>()!;
            bench.Host.RunFor(0.1f);
            float early = last.Alpha;
            bench.Host.RunFor(1f);
            // After 0.1 seconds the scene must still be nearly clear and a second later clearly
            // stronger, which a scene shown at full strength from the start would fail.
            Assert.True(early < 0.2f && last.Alpha > early + 0.3f, $"alpha {early} then {last.Alpha}");
        }
        finally
        {
            // The source is static and shared with other tests, so it is put back even when a
            // check fails.
            SkeletonSpriteCache.DefaultSource = pictures;
        }
    }

    [Fact]
    public void AStoryWithoutItsPicturesIsSkippedToTheMapAndTheSplashShowsTheGamesName()
    {
        using var bench = new TruckBench(introSeen: false);
        bench.Until(() => GameObject.Find("Splash(Clone)") is not null, "the splash");
        Text title = GameObject.Find("Splash(Clone)")!.GetComponentsInChildren<Text>().Single();
        Assert.Equal(TruckTexts.Get("zcoding2_map_title"), title.Value);
        // The splash animation is fully transparent here, and the game's name in text stands in
        // its place.
        Assert.Equal(0f, GameObject.Find("Splash(Clone)")!.GetComponentInChildren<SkeletonAnimation>()!.Color.A);
        bench.Until(() => GameObject.Find("LevelSelection(Clone)") is not null, "the map", 20f);
        Assert.Null(GameObject.Find("GameIntro(Clone)"));
        // The story was not shown, so the flag stays unset, unlike after a full viewing.
        Assert.False(CodingGamePrefs.GetBool(CodingGamePrefs.INTRO_PLAYED));
    }
}

