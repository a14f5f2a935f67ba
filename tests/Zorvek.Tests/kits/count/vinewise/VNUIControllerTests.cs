/*
 * Runs the Vinewise game headless and checks its on-screen layer: number narration, the top bar,
 * star flights, maps and the lost-boss sequence. Two theories call static helpers of the
 * controller directly, and the rest mostly build a VinewisePlay, advance game time in measured
 * steps and read the controller's state between them. The time windows are part of what is tested,
 * so a change to an animation or clip length in the game shows up here. Ui is only usable once the
 * scene is loaded.
 */
using Zorvek.Count.Vinewise;
using static Zorvek.Tests.kits.count.question_engine.MainDIControllerTests;

namespace Zorvek.Tests.kits.count.vinewise;

public sealed class VNUIControllerTests
{
    private static void Sums() => Allow("Addition", 1, 5);

    /// <summary>
    /// Handed to VinewisePlay as its last setup step, so it runs after the profile is selected and
    /// before the test first advances the host. Both keys are written so that the current level
    /// does not exceed the highest one reached.
    /// </summary>
    private static void AtLevel(int level)
    {
        PrefManager.SetInt(VNProgressTracker.MAX_LEVEL_KEY, level, true);
        PrefManager.SetInt(VNProgressTracker.CURRENT_LEVEL_KEY, level, true);
    }

    private static VNUIController Ui => VNUIController.Instance!;

    /// <summary>
    /// Hundreds are split off first, then a remainder up to twenty stays one clip: 315 gives 300
    /// and 15, while 999 gives 900, 90 and 9. A zero place yields no clip, so 305 gives 300 and 5.
    /// </summary>
    [Theory]
    [InlineData("7", "7")]
    [InlineData("20", "20")]
    [InlineData("21", "20 1")]
    [InlineData("100", "100")]
    [InlineData("110", "100 10")]
    [InlineData("315", "300 15")]
    [InlineData("240", "200 40")]
    [InlineData("305", "300 5")]
    [InlineData("999", "900 90 9")]
    public void PreKNumbersAreSpokenWithTheirOwnClipUpToTwentyAndByPlaceValueAbove(string number, string clips) =>
        Assert.Equal(clips.Split(' '), VNUIController.NumberClips(number));

    [Theory]
    [InlineData("Desktop", "NewTopBar-IPad")]
    [InlineData("iPad13,4", "NewTopBar-IPad")]
    [InlineData("iPhone12,8", "NewTopBar-IPhone")]
    [InlineData("iPhoneX", "NewTopBar-IPX")]
    public void APhoneGetsItsOwnTopBarAndANotchedOneTheBarClearOfItsCorners(string model, string bar)
    {
        Assert.Equal(bar, VNUIController.TopBarTemplateFor(model));
        using var host = Zorvek.Engine.Backends.Headless.HeadlessHost.Create();
        // The model is set before the scene loads, so the bar found after one step must have been
        // picked for that model.
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", model);
        host.LoadScene(VinewiseMain.SCENE_NAME);
        host.Step();
        Assert.Equal(bar, Ui.TopBar!.Name);
        Assert.NotNull(Ui.MessageText);
    }

    [Fact]
    public void StarsFlyToTheNextFreeSlotAndABossStarToTheSlotOfTheLastFlight()
    {
        using var play = new VinewisePlay(GradeName.GRADE_1, Sums);
        play.UntilOpen();
        VNStarsPanel panel = play.Main.StarsPanel!;
        // A boss star before any ordinary star lands on the second slot.
        Ui.CollectBossStar();
        play.Host.RunFor(3.9f);
        // The boss star is still in the air after 3.9 seconds and must land within 2 more, whereas
        // an ordinary star gets 2 seconds in all. The panel counts nothing until a landing.
        Assert.True(Ui.StarInFlight);
        Assert.Equal(0, panel.StarCount);
        Assert.True(play.Host.RunUntil(() => !Ui.StarInFlight, 2f));
        Assert.Equal(new Vector2(750f, -159f), Ui.UIStar!.AnchoredPosition);
        Assert.False(Ui.UIStar.GameObject.ActiveSelf);

        // Each pair is the number of stars already held and the slot the next one must take: 1
        // held goes to the second slot at x 750. The empty panel comes last on purpose, because
        // the boss star below follows the last flight to x 635.
        foreach (var (stored, slot) in new[] { (1, new Vector2(750f, -159f)), (2, new Vector2(904f, -159f)), (0, new Vector2(635f, -159f)) })
        {
            panel.InitWithStars(stored);
            VNQuestionController.Instance!.StarLocator!.GameObject.SetActive(true);
            Ui.CollectStar();
            Assert.True(play.Host.RunUntil(() => !Ui.StarInFlight, 2f));
            Assert.Equal(slot, Ui.UIStar.AnchoredPosition);
            Assert.Equal(stored + 1, panel.StarCount);
            // The landed star sits on its slot on the panel.
            RectTransform landed = panel.CollectedStarsHolder!.Transform.GetChild(stored).GetComponent<RectTransform>()!;
            // The flying star and the panel's own stars use coordinates 215 apart in y, so a
            // flight ending at (750, -159) leaves a panel star at (750, 56).
            Assert.Equal(slot - new Vector2(0f, -215f), landed.AnchoredPosition);
        }
        // The boss star now follows the last flight, to the first slot.
        Ui.CollectBossStar();
        Assert.True(play.Host.RunUntil(() => !Ui.StarInFlight, 6f));
        Assert.Equal(new Vector2(635f, -159f), Ui.UIStar.AnchoredPosition);
    }

    [Fact]
    public void TheMapButtonDoesNothingAtAnObstacleAndWhileTheWorldRunsStopsItForTheMapUntilPressedAgain()
    {
        using var play = new VinewisePlay(GradeName.GRADE_1, Sums);
        // The button only opens the map between obstacles, so the press has to come while the
        // world moves and the fox is not at a puzzle.
        Assert.True(play.Host.RunUntil(() => play.Main.IsMoving && !play.Fox.AtPuzzle, 30f));
        Ui.ScrollPressed();
        Assert.False(play.Main.IsMoving);
        Assert.NotNull(Ui.OpenMap);
        play.Host.RunFor(2f);
        Assert.False(play.Main.IsMoving);
        Ui.ScrollPressed();
        Assert.True(play.Main.IsMoving);
        // The world moves again within the press itself, but the map is only expected to be gone
        // after a further step.
        play.Host.Step();
        Assert.Null(Ui.OpenMap);

        play.UntilOpen();
        Ui.ScrollPressed();
        Assert.Null(Ui.OpenMap);
        Assert.True(play.IsOpen);
    }

    [Fact]
    public void ALevelEndMapClosesItselfThreeSecondsAfterItsNarrationOrAtOnceWhenClosedEarly()
    {
        using var play = new VinewisePlay(GradeName.GRADE_1, Sums);
        play.UntilOpen();
        // Each clip becomes 8000 samples at 8000 Hz, exactly one second, which makes the
        // narration's length predictable. Three clips take 3 seconds, so at 2.9 the sequence is
        // still playing.
        VinewisePlay.SilentClips();
        play.Tracker.ForceSetCurrentLevel(2);
        // The map's jingle and level 1's two end clips, one second each, then the countdown.
        Ui.ShowBossEndMap();
        play.Host.RunFor(2.9f);
        Assert.True(Ui.IsPlayingSequence);
        Assert.False(Ui.MapCountingDown);
        Assert.True(play.Host.RunUntil(() => Ui.MapCountingDown, 2f));
        // With 2.8 of the countdown's 3 seconds gone the map is still up and the next level is not
        // yet being prepared. Both change when it lifts.
        play.Host.RunFor(2.8f);
        Assert.NotNull(Ui.OpenMap);
        Assert.False(play.Main.IsPreparingForNext);
        Assert.True(play.Host.RunUntil(() => Ui.OpenMap is null, 1f), "the map did not lift after its countdown");
        Assert.True(play.Main.IsPreparingForNext);

        // Cleared by hand, so that the early close below can be seen to set it again.
        play.Main.IsPreparingForNext = false;
        Ui.ShowBossEndMap();
        play.Host.RunFor(0.6f);
        Ui.CloseBossEndMap();
        Assert.Null(Ui.OpenMap);
        Assert.False(Ui.IsPlayingSequence);
        Assert.True(play.Main.IsPreparingForNext);
        play.Host.RunFor(6f);
        Assert.False(Ui.MapCountingDown);
    }

    [Fact]
    public void ALevelEndMapClosedBeforeTheLastStarLandsStillLeavesThatStarWithItsLevel()
    {
        using var play = new VinewisePlay(GradeName.GRADE_1, Sums);
        for (int q = 0; q < 3; q++)
        {
            play.UntilOpen();
            play.Lay(play.Main._correctAnswer);
            Assert.True(play.Host.RunUntil(() => !play.Main.AllowInput, 60f));
            // The tiles are lifted after each judgement, since tiles left lying would not be
            // judged at the next obstacle.
            play.Lay("");
        }
        Assert.True(play.Host.RunUntil(() => Ui is { OpenMap: not null, MapOpenedByLevelEnd: true }, 60f), "no level-end map");
        // The level has already moved on to 2 while level 1's last star is still on its way, so
        // that star must be credited to the level it was earned in.
        Assert.Equal(2, play.Tracker.CurrentLevel);
        // The child shuts the map at once, before the last obstacle's star has landed.
        Assert.True(play.Main.StarsPanel!.StarCount < 3 || Ui.StarInFlight, "the last star landed before the map could be closed");
        // Pressed here directly, because the helper that UntilOpen uses to close maps leaves one
        // opened by a level's end alone.
        Ui.ScrollPressed();
        play.UntilOpen();
        Assert.Equal((2, 0), (play.Tracker.CurrentLevel, play.Tracker.LevelFlowIndex));
        Assert.Equal(3, VNProgressTracker.StoredStars(1));
        Assert.Equal(0, VNProgressTracker.StoredStars(2));
        Assert.Equal(0, play.Main.StarsPanel.StarCount);
        Assert.False(Ui.StarInFlight);
    }

    [Fact]
    public void ALostBossFightFadesGreenShowsTryAgainThenLiftsTheFadeBackwardsAndAsksFromTheFirstQuestion()
    {
        using var play = new VinewisePlay(GradeName.GRADE_2, Sums, () => AtLevel(3));
        play.UntilOpen();
        // Moved off zero so that the later return to the first question is a visible change.
        play.Tracker.ForceSetLevelFlowIndex(2);
        Ui.FadeToGreen();
        // The veil and popup text are held in locals because the controller drops its own
        // references at the end, and the veil's final alpha is read after that.
        CanvasGroup veil = Ui.FadeImage!.GetComponent<CanvasGroup>()!;
        Graphic popup = Ui.TryAgainPopup!.GetComponentInChildren<Text>()!;
        play.Host.RunFor(1.1f);
        Assert.Equal(1f, veil.Alpha, 2);
        Assert.Equal(0f, popup.TintColor.A);
        play.Host.RunFor(3.8f);
        // About 4.9 seconds in, the sequence has not left its first step, although the veil has
        // been opaque since about 1.1.
        Assert.Equal(0, Ui.TryAgainStep);
        Assert.True(play.Host.RunUntil(() => Ui.TryAgainStep == 2, 2f));
        Assert.True(popup.TintColor.A > 0.9f);
        Assert.True(play.Host.RunUntil(() => Ui.TryAgainStep == 4, 3f));
        Assert.Equal(0, play.Tracker.LevelFlowIndex);
        play.Host.RunFor(0.5f);
        // Half a second into the lifting the veil is partly transparent, which shows a gradual
        // fade and not a jump to clear.
        Assert.InRange(veil.Alpha, 0.3f, 0.7f);
        Assert.True(play.Host.RunUntil(() => Ui.FadeImage is null && Ui.TryAgainPopup is null, 3f));
        Assert.Equal(0f, veil.Alpha, 2);
        play.UntilOpen();
        Assert.True(play.Main._currentQuestion.isBoss);
    }
}
