/*
 * Runs the whole set-up scene on a bench with a scripted board and follows the manager from kit
 * placement through the mini-levels to the game selection or back to the kit menu. PassPlacement
 * reports the kit and waits for the mini-level flow, UntilCoding waits for a level that accepts
 * tiles, and SolveCurrentLevel plays that level to its end and leaves lever and tray ready for the
 * next. Most waits are on the manager's state or its instruction text, so changed wording there
 * breaks these tests. Several tests also measure times on the host's clock.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.Troubleshooting;

namespace Zorvek.Tests.kits.coding.tutorial;

/// <summary>The coding kit's set-up: kit placement and its waits, the mini-level flow, completion, the way back, help and the skip key.</summary>
public sealed class CodingKitTutorialManagerTests
{
    private static List<CodinngKitTutorialMiniLevelData> Levels() => CodingKitTutorialMiniLevels.All().ToList();

    /// <summary>Reports the kit for long enough that the hub's smoothing takes it.</summary>
    private static void ReportKit(CodingKitTutorialBench bench)
    {
        for (int i = 0; i < 12; i++) bench.Board.Kit(true);
    }

    private static void ReportSlot0(CodingKitTutorialBench bench, DirectionTile tile)
    {
        for (int i = 0; i < 12; i++) bench.Board.Window(0, tile, ActionTile.None, -1);
    }

    private static void ReportLever(CodingKitTutorialBench bench, bool down)
    {
        // Unlike the kit and slot reports, this one also runs two frames, so the lever's new
        // position is taken in before the caller goes on.
        for (int i = 0; i < 12; i++) bench.Board.Lever(down);
        bench.Host.RunFrames(2);
    }

    private static void PassPlacement(CodingKitTutorialBench bench)
    {
        bench.UntilKitWait();
        ReportKit(bench);
        bench.Until(() => bench.Manager.CurrKitTutorialState == KitTutorialState.MINI_GAMES_FLOW, "the mini-level flow");
    }

    private static CodingKitTutorialMiniLevel UntilCoding(CodingKitTutorialBench bench) {
        // A level exists before its coding starts, and laying tiles makes sense only once it has.
        bench.Until(() => bench.Manager.codingKitTutorialMiniLevel is { IsMiniGameOnGoing: true }, "the mini-level's coding");
        return bench.Manager.codingKitTutorialMiniLevel!;
    }

    private static void SolveCurrentLevel(CodingKitTutorialBench bench)
    {
        CodingKitTutorialMiniLevel level = UntilCoding(bench);
        // Read now because the manager may have moved on to another level by the time the failure
        // message needs it.
        int index = bench.Manager.CurrentMiniLevelIndex;
        bool? reached = null;
        // Attached before the lever is pulled, so that the report of the run cannot be missed.
        level.Reported += r => reached = r;
        CodingKitTutorialPlay.LayGoal(bench.Board, level);
        bench.Until(() => bench.Manager.KitInstruction == "Pull the lever!", "the lever step");
        ReportLever(bench, true);
        bench.Until(() => reached is not null, "the run's end", 60f);
        Assert.True(reached, "mini-level " + index + " was not solved by its goal");
        // The lever goes up and the tray is emptied only after the level is gone, so the next
        // level starts without this one's program.
        bench.Until(() => level.IsDestroyed, "the mini-level's end", 300f);
        ReportLever(bench, false);
        CodingKitTutorialPlay.ClearTray(bench.Board);
    }

    [Fact]
    public void WithoutTheKitTheKitBaseVoiceOverRepeatsEveryTenSecondsUntilTheKitIsReported()
    {
        // The clip must be registered before the scene is composed. Its three seconds leave a
        // silent gap before the next repeat, so each start can be told apart.
        using var bench = new CodingKitTutorialBench(beforeCompose: () => CodingKitTutorialBench.Clip(CodingKitTutorialManager.KitBaseVoiceOver, 3f));
        bench.UntilKitWait();
        var starts = new List<float>();
        bool wasPlaying = false;
        for (float t = 0; t < 35f; t += bench.Host.FrameTime)
        {
            bench.Host.Step();
            bool playing = bench.Manager.IsVoicePlaying && bench.Manager.VoiceClipName == CodingKitTutorialManager.KitBaseVoiceOver;
            // A start is the step from silent to playing, so a clip heard over many frames is
            // counted once.
            if (playing && !wasPlaying) starts.Add(Time.Now);
            wasPlaying = playing;
        }
        Assert.Equal(KitTutorialState.KIT_PLACEMENT, bench.Manager.CurrKitTutorialState);
        // With repeats ten seconds apart, 35 seconds hold starts near 0, 10, 20 and 30. Three are
        // accepted too.
        Assert.InRange(starts.Count, 3, 4);
        // Each start is paired with the next, so the gap runs from start to start and includes the
        // clip's own three seconds.
        foreach (float gap in starts.Zip(starts.Skip(1), (a, b) => b - a)) Assert.InRange(gap, 9.9f, 10.2f);

        ReportKit(bench);
        bench.Until(() => bench.Manager.CurrKitTutorialState == KitTutorialState.MINI_GAMES_FLOW, "the kit found");
        // Twelve seconds is longer than one repeat, so the voice-over has had time to come round
        // again if the kit had not stopped it.
        bench.Host.RunFor(12f);
        Assert.NotEqual(CodingKitTutorialManager.KitBaseVoiceOver, bench.Manager.IsVoicePlaying ? bench.Manager.VoiceClipName : null);
    }

    [Fact]
    public void WithTheKitAlreadyReportedTheKitWaitEndsInItsFirstFrame()
    {
        using var bench = new CodingKitTutorialBench();
        bench.Until(() => bench.Manager.gamepad?.ActiveSelf ?? false, "the gamepad step");
        // The kit is reported during the gamepad step, well before the wait for it begins, so the
        // wait must use what the hub already knows.
        ReportKit(bench);
        bench.UntilKitWait();
        // The clock starts with the kit-base instruction. The parts add up to 0.6 + 2 + 1 + 3 =
        // 6.6 seconds, with three frames allowed on top.
        float shown = Time.Now;
        bench.Until(() => bench.Manager.CurrKitTutorialState == KitTutorialState.MINI_GAMES_FLOW, "the mini-level flow");
        // Kit base falls (0.6 s), rests at least 2 s, settles 1 s, then the three kit pictures take 1 s each.
        Assert.InRange(Time.Now - shown, 6.55f, 6.6f + 3 * bench.Host.FrameTime);
    }

    /// <summary>
    /// The rows fit a wait of the clip's length plus 0.2 seconds, but never under the 0.6 of the
    /// fall: 0.1 gives 0.3, so 0.6 holds, while 1.0 gives 1.2. Null registers no clip at all.
    /// </summary>
    [Theory]
    [InlineData(null, 0.6f)]
    [InlineData(0.1f, 0.6f)]
    [InlineData(1.0f, 1.2f)]
    public void AMissingFirstVoiceOverWaitsNothingWhileTheTabletStepWaitsAtLeastItsFall(float? setup2Length, float tabletWait)
    {
        using var bench = new CodingKitTutorialBench(beforeCompose: () =>
        {
            if (setup2Length is { } length) CodingKitTutorialBench.Clip("cs_setup2", length);
        });
        bench.Until(() => bench.Manager.gamepad?.ActiveSelf ?? false, "the gamepad step");
        float gamepad = Time.Now;
        bench.Until(() => bench.Manager.KitInstruction.StartsWith("Place your device", StringComparison.Ordinal), "the tablet step");
        // No clip is registered for the gamepad step in any row, so the tablet step must follow
        // within a frame and a half.
        Assert.InRange(Time.Now - gamepad, 0f, bench.Host.FrameTime * 1.5f);
        float tablet = Time.Now;
        bench.Until(() => bench.Manager.leftArrowHead?.ActiveSelf ?? false, "the slide arrow");
        Assert.InRange(Time.Now - tablet, tabletWait - 0.01f, tabletWait + 2 * bench.Host.FrameTime);
    }

    [Fact]
    public void AFailedMiniLevelIsReplayedWithTheSameProgressPictureTwoSecondsLater()
    {
        var sprites = new Dictionary<string, Sprite>();
        // The list given to the manager starts at the fourth level, but the manager counts from 0
        // within that list, so the first picture expected is number 1.
        using var bench = new CodingKitTutorialBench(Levels().Skip(3), beforeCompose: () =>
        {
            for (int i = 0; i < 5; i++)
            {
                string name = CodingKitTutorialManager.ProgressSpriteName(i);
                sprites[name] = Sprite.FromTexture(new Texture2D(2, 2, name));
                ZorvekAssetLoader.Register(name, sprites[name]);
            }
        });
        PassPlacement(bench);
        CodingKitTutorialMiniLevel first = UntilCoding(bench);
        Image progress = Helper.FindDeepChild<Image>(bench.Manager.progressBar!.Transform, "Image")!;
        Assert.Same(sprites["progress-bar-tutorial-1"], progress.Sprite);
        CodingKitTutorialPlay.LayGoal(bench.Board, first);
        bench.Until(() => bench.Manager.KitInstruction == "Pull the lever!", "the lever step");
        // The knob choice changed after the check: "none" before the rock stops Red short of the flag.
        first.OnActionSelected(1, "none");
        ReportLever(bench, true);
        float missed = -1;
        bool? reached = null;
        // The time is taken inside the report, so the two seconds are measured from the end of the
        // run itself.
        first.Reported += r => (reached, missed) = (r, Time.Now);
        bench.Until(() => reached is not null, "the run's end", 60f);
        Assert.False(reached);
        // A replay is a new level object at the same index, so the objects are compared here and
        // the index is checked below.
        bench.Until(() => bench.Manager.codingKitTutorialMiniLevel is { } level && !ReferenceEquals(level, first), "the replay");
        Assert.InRange(Time.Now - missed, 1.95f, 2.1f);
        Assert.Equal(0, bench.Manager.CurrentMiniLevelIndex);
        Assert.Same(sprites["progress-bar-tutorial-1"], progress.Sprite);

        ReportLever(bench, false);
        // The failed program still lies in the tray, so the replay asks for it to be cleared
        // before the level can be solved again.
        bench.Until(() => bench.Manager.KitInstruction == "Clear the slots in the tray!", "the clear-tray hint");
        CodingKitTutorialPlay.ClearTray(bench.Board);
        SolveCurrentLevel(bench);
        UntilCoding(bench);
        // Only the solved replay moves the progress on, from picture 1 to picture 2.
        Assert.Same(sprites["progress-bar-tutorial-2"], progress.Sprite);
    }

    [Fact]
    public void AfterTheFifthMiniLevelTheKitIsSetUpAndItsGameSelectionOpensInTheMainScene()
    {
        using var bench = new CodingKitTutorialBench(Levels());
        PassPlacement(bench);
        for (int i = 0; i < 5; i++) SolveCurrentLevel(bench);
        bench.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && bench.App.Login.codingGameSelectionScreen is not null, "the coding game selection");
        // This stored value marks the kit as set up. Leaving early must not write it, as the test
        // of the back button checks.
        Assert.Equal(1, PrefManager.GetInt("coding_onboard_tutorial_show"));
        var completed = Assert.Single(bench.Analytics.Tracked("tutorial_completed"));
        Assert.Equal("coding", completed.Properties["kit_name"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackLeavesForTheKitMenuWithoutTheFlagAndTheNextVisitStartsAtKitPlacement(bool duringMiniLevel)
    {
        using var bench = new CodingKitTutorialBench(Levels());
        if (duringMiniLevel) PassPlacement(bench);
        else bench.UntilKitWait();
        // Single throws unless exactly one active back button exists, so a hidden one of the same
        // name does no harm but a second visible one fails.
        EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "BackButton" && b.GameObject.ActiveInHierarchy).Press();
        bench.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && bench.App.Login.KitMenu is not null, "the kit menu");
        Assert.False(PrefManager.HasKey("coding_onboard_tutorial_show"));

        bench.App.Login.LoadCodingGameScreen();
        // The second visit builds its own manager, while bench.Manager still holds the first one,
        // so the checks go through Instance.
        bench.Until(() => SceneManager.ActiveScene.Name == CodingKitTutorialManager.SceneName && CodingKitTutorialManager.Instance is not null, "the set-up again");
        bench.Host.RunFrames(3);
        Assert.Equal(KitTutorialState.KIT_PLACEMENT, CodingKitTutorialManager.Instance!.CurrKitTutorialState);
        Assert.NotNull(CodingKitTutorialManager.Instance.gamepadKitSetup);
    }

    [Theory]
    [InlineData(true, KitTutorialState.MINI_GAMES_FLOW)]
    [InlineData(false, KitTutorialState.KIT_PLACEMENT)]
    public void ShiftDSkipsTheKitWaitOnlyForATestUser(bool tester, KitTutorialState after)
    {
        // The kit is never reported in this test, so only the key can end the wait.
        using var bench = new CodingKitTutorialBench(Levels(), tester);
        bench.UntilKitWait();
        bench.Host.RunFor(3f);
        // Shift has to be down before D is pressed and is released only afterwards, so that the
        // two count as one shortcut.
        bench.Host.KeyDown(KeyCode.LeftShift);
        bench.Host.PressKey(KeyCode.D);
        bench.Host.KeyUp(KeyCode.LeftShift);
        bench.Host.RunFor(6f);
        Assert.Equal(after, bench.Manager.CurrKitTutorialState);
    }

    [Fact]
    public void HelpShowsWhileTheKitIsSearchedForAndOpensTheCodingTroubleshooterAsAKitSetUp()
    {
        using var bench = new CodingKitTutorialBench();
        bench.UntilKitWait();
        bench.Host.RunFrames(2);
        Button help = bench.Manager.helpButton!;
        Assert.True(help.GameObject.ActiveInHierarchy);
        // Emptied first, so the value found afterwards must have been written by the press.
        PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE = "";
        help.Press();
        Assert.Equal("Kit Setup", PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE);
        Assert.NotNull(EngineObject.FindObjectOfType<DetectionTroubleshooter>());
    }
}
