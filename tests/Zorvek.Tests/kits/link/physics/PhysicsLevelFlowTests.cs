/*
 * Follows a level from LoadLevelEvent through intro, play and ending, and checks the popups, voice
 * lines, tutorial steps and saved progress on the way. Tests about play begin with Load, while
 * those about the intro raise the event themselves to see it from its first frames. Wins are
 * played by stacking tiles in column 0 or raised directly as events, when just the popup matters.
 * Most timing checks look shortly before and shortly after a limit, so changing a delay in the
 * game means revisiting the numbers here.
 */
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Link.PhysicsGame;
using static Zorvek.Tests.kits.link.common.LinkSceneStage;
using static Zorvek.Tests.kits.link.physics.PhysicsStage;

namespace Zorvek.Tests.kits.link.physics;

/// <summary>A level from its start to its end on level A1 of the game: entry, the clear plate, the win, its popup and the saved progress.</summary>
public sealed class PhysicsLevelFlowTests
{
    [Fact]
    public void TheCharacterEntersFallsAndLandsOnceThenIdles()
    {
        using var stage = new PhysicsStage();
        var started = new List<string>();
        EventManager.Instance.TriggerEvent(new LoadLevelEvent("A1", 1));
        stage.Host.RunFrames(2);
        // The entry animation starts before anything can listen for it. The test therefore waits
        // until a name is set, notes it by hand as the first entry, and subscribes for the later
        // ones.
        Assert.True(stage.Host.RunUntil(() => stage.Manager.character?.skeletonAnimation?.AnimationName is not null, 2f));
        LinkPhysicsCharacter character = stage.Manager.character!;
        started.Add(character.skeletonAnimation!.AnimationName!);
        character.skeletonAnimation.AnimationStarted += e => started.Add(e.AnimationName);
        Assert.True(stage.Host.RunUntil(() => character.IsPhysicsReady, 10f));
        // Time for the landing to end and the idle to follow, and for a second landing to show up
        // if there were one.
        stage.Host.RunFor(3f);
        Assert.Equal(CharacterEntryState.Animation, started[0]);
        Assert.Equal(1, started.Count(a => a == CharacterLandState.Animation));
        Assert.Equal(CharacterIdleState.Animation, started[^1]);
        // Z is overwritten with 1, so just X and Y are compared: the character must be back at
        // full size after its entry.
        Assert.Equal(Vector3.One, character.Transform.LocalScale with { Z = 1f });
    }

    [Fact]
    public void APuffOfSmokeShowsWhereTheCharacterLandsAndIsGoneSoonAfter()
    {
        using var stage = new PhysicsStage();
        EventManager.Instance.TriggerEvent(new LoadLevelEvent("A1", 1));
        stage.Host.RunFrames(2);
        Animator? smoke = null;
        // The effect is made on demand, so its key is missing from animatorEffects until the
        // landing. The condition also stores the animator for the checks below.
        Assert.True(stage.Host.RunUntil(() => (smoke = stage.Tools.effectsPlayer!.animatorEffects.GetValueOrDefault(LinkPhysicsGameManager.SmokeEffect)) is not null, 10f),
            "no smoke was made for the landing");
        // At 60 percent of its length the puff must be in full view.
        stage.Host.RunFor(PhysicsEffectTemplates.PuffSeconds * 0.6f);
        Assert.True(smoke!.GameObject.ActiveSelf);
        Assert.True(smoke.Transform.LocalScale.X > 1f, $"the puff does not show: scale {smoke.Transform.LocalScale}");
        Assert.True(smoke.GameObject.GetComponent<SpriteRenderer>()!.Sprite is not null);

        // Now 1.6 puff lengths and half a second have passed. The scale is what is checked, since
        // the smoke is hidden by shrinking.
        stage.Host.RunFor(PhysicsEffectTemplates.PuffSeconds + 0.5f);
        Assert.True(smoke.Transform.LocalScale.X < 0.01f, $"the puff stays: scale {smoke.Transform.LocalScale}");
    }

    [Fact]
    public void APlateNotClearedKeepsThePromptUpAndHoldsTheIntro()
    {
        using var stage = new PhysicsStage();
        EventManager.Instance.TriggerEvent(new LoadLevelEvent("A1", 1));
        var plate = Grid((3, 0));
        // The condition never comes true, so this simply keeps the tile on the plate for six
        // seconds, and the false it returns is expected.
        stage.Hold(plate, () => false, 6f);
        LinkPhysicsGameManager m = stage.Manager;
        Assert.True(m.clearPlayAreaPopup!.GameObject.ActiveInHierarchy);
        Assert.True(m.clearPlayAreaPopup.Alpha > 0.9f);
        Assert.DoesNotContain("physics_vo_intro", stage.Clips);
        Assert.Equal(LinkPhysicsGameManager.GameStates.Intro, m.gameState);
        // Lifting the tile is all that changes, so the intro line and the start of play that
        // follow are owed to the empty plate.
        Assert.True(stage.Hold(Grid(), () => m.gameState == LinkPhysicsGameManager.GameStates.Normal, 5f));
        Assert.Contains("physics_vo_intro", stage.Clips);
        Assert.False(m.clearPlayAreaPopup.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ReachingTheBoxWinsAndTheRewardIsNamedAndFliesToTheBagThenTheBarLeadsOnOnce()
    {
        using var stage = new PhysicsStage();
        stage.Load("A1", 1);
        var placed = new List<(int, int)>();
        // The grid grows by one cell a turn and keeps the earlier ones, because a missing cell
        // would be taken as removed. Waiting for the move to end matters, as a reading during a
        // move is dropped.
        foreach (var cell in new[] { (0, 0), (0, 1), (0, 2) })
        {
            placed.Add(cell);
            stage.Hold(Grid(placed.ToArray()), () => stage.Shown(cell.Item1, cell.Item2) && !stage.Manager.isAnimating, 3f);
        }
        // The stack stays on the plate while the character makes its way to the box, for up to 15
        // s.
        Assert.True(stage.Hold(Grid(placed.ToArray()), () => stage.Count<LevelSuccessEvent>() == 1, 15f));
        SuccessPopup popup = Find<SuccessPopup>();
        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.Equal("reward_A1", popup.reward!.Sprite!.Name);
        Assert.Equal(new object[] { "A1", 1 }, (object[])stage.Raised.OfType<LevelSuccessEvent>().Single().GetData()!);

        // The bar begins to fill after the reward's flight, so its first progress marks the moment
        // to check where the reward ended.
        Assert.True(stage.Host.RunUntil(() => popup.nextButtonSlider!.FillAmount > 0f, 15f));
        // The praise may be any clip with this prefix, but the reward's name has to be the very
        // next clip.
        int praise = stage.Clips.FindIndex(c => c.StartsWith("physics_vo_success", StringComparison.Ordinal));
        Assert.True(praise >= 0 && stage.Clips[praise + 1] == "physics_item_apple", string.Join(",", stage.Clips));
        Assert.Equal(popup.rewardPoints[1].Position, popup.reward.Transform.Position);
        // The reward has shrunk to nothing on reaching the bag.
        Assert.Equal(Vector3.Zero, popup.reward.Transform.LocalScale);

        // Adds up frame times until the event comes. The limit of 6 s ends the loop if it never
        // does, and the range check below then fails.
        float started = 0f;
        while (stage.Count<NextLevelEvent>() == 0 && started < 6f)
        {
            stage.Host.Step();
            started += stage.Host.FrameTime;
        }
        // Time is counted in whole frames from the first visible progress, hence the tenth of a
        // second allowed on both sides.
        Assert.InRange(started, SuccessPopup.AutoNextSeconds - 0.1f, SuccessPopup.AutoNextSeconds + 0.1f);
        // The event carries the id of the level just won, 1, and the manager moves on to A2 from
        // there.
        Assert.Equal(1, stage.Raised.OfType<NextLevelEvent>().Single().levelId);
        stage.Host.RunFor(5f);
        Assert.Equal(1, stage.Count<NextLevelEvent>());
        Assert.Equal("A2", stage.Manager.levelName);
    }

    /// <summary>Whether the board's tap targets are drawn, and take taps.</summary>
    private static bool TargetsDrawn(LinkPhysicsGameManager m) =>
        m.tapTargets.Count > 0 && m.tapTargets.All(t => t.GetComponentInParent<CanvasGroup>() is not { } g || (g.Alpha > 0.5f && g.BlocksRaycasts));

    [Fact]
    public void TheTapTargetsShowOnlyWhileTheLevelTakesTilesNotThroughItsIntroNorOnceItIsWon()
    {
        using var stage = new PhysicsStage(withoutKit: true);
        LinkPhysicsGameManager m = stage.Manager;
        EventManager.Instance.TriggerEvent(new LoadLevelEvent("A1", 1));
        // The targets must exist before they are checked: TargetsDrawn is also false for an empty
        // list, so the next check could pass for the wrong reason.
        Assert.True(stage.Host.RunUntil(() => m.tapTargets.Count > 0 && m.gameState == LinkPhysicsGameManager.GameStates.Intro, 5f), "no intro with the board built");
        // A frame is given for the targets to follow the new state; the same is done after each
        // later change.
        stage.Host.Step();
        Assert.False(TargetsDrawn(m), "the targets show through the intro");

        Assert.True(stage.Host.RunUntil(() => m.gameState == LinkPhysicsGameManager.GameStates.Normal, 20f));
        stage.Host.Step();
        Assert.True(TargetsDrawn(m), "the targets do not show once the level takes tiles");

        var placed = new List<(int, int)>();
        foreach (var cell in new[] { (0, 0), (0, 1), (0, 2) })
        {
            placed.Add(cell);
            stage.Hold(Grid(placed.ToArray()), () => stage.Shown(cell.Item1, cell.Item2) && !m.isAnimating, 3f);
        }
        // Waits for the popup itself and not just for the win, since the check is about what shows
        // behind it.
        Assert.True(stage.Hold(Grid(placed.ToArray()), () => Find<SuccessPopup>() is { GameObject.ActiveInHierarchy: true }, 15f));
        stage.Host.Step();
        Assert.False(TargetsDrawn(m), "the targets show over the success popup");
    }

    [Fact]
    public void ClosingTheSuccessPopupBeforeTheBarIsFullRaisesNothing()
    {
        using var stage = new PhysicsStage();
        // Raised directly, which opens the popup without a level being played.
        EventManager.Instance.TriggerEvent(new LevelSuccessEvent("A1", 1));
        // Long enough for the popup to be in the middle of its sequence, and too short for the bar
        // to fill.
        stage.Host.RunFor(3f);
        EventManager.Instance.TriggerEvent(new LevelSelectionEvent(null));
        // More than the whole sequence would need, so a timer left running after the close would
        // have raised its event by now.
        stage.Host.RunFor(10f);
        Assert.Equal(0, stage.Count<NextLevelEvent>());
        // Closed, the popup's reward is ready at three times its size and full opacity for the next time.
        SuccessPopup popup = Find<SuccessPopup>() ?? Behaviour.FindObjectsOfType<SuccessPopup>(true).First();
        // The flight to the bag shrinks the reward to zero, so a popup that did not reset it would
        // open without a visible reward next time.
        Assert.Equal(new Vector3(3f, 3f, 0f), popup.reward!.Transform.LocalScale);
        Assert.Equal(Color.White, popup.reward.Color);
    }

    [Fact]
    public void TheFailurePopupShowsItsHatOneSecondAfterOpening()
    {
        using var stage = new PhysicsStage();
        EventManager.Instance.TriggerEvent(new LevelFailureEvent("A1", 1));
        FailurePopup popup = Find<FailurePopup>();
        // 0.9 s is just before the limit, and the 0.2 s that follow bring it to 1.1 s, just after.
        stage.Host.RunFor(0.9f);
        Assert.False(popup.hat!.GameObject.ActiveSelf);
        stage.Host.RunFor(0.2f);
        Assert.True(popup.hat.GameObject.ActiveSelf);
        Assert.Equal(HatFloat.FloatState, popup.hat.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void TheHighestCompletedLevelNeverDecreasesWhileTheCompletionListGrows()
    {
        using var stage = new PhysicsStage();
        LinkPhysicsGameManager m = stage.Manager;
        // The list is static and may hold levels from earlier tests, so it is emptied to allow an
        // exact comparison.
        PhysicsAnalyticsData.physics_seq_levels_completed = "";
        (m.levelId, m.levelName) = (5, "B0");
        m.SaveProgression();
        (m.levelId, m.levelName) = (2, "A2");
        // Level 2 comes after level 5: the stored highest stays 5, while the list gets each id
        // with a comma in the order of saving, "5,2,".
        m.SaveProgression();
        Assert.Equal(5, PrefManager.GetInt(LinkPhysicsGameManager.ProgressKey, 0, true));
        Assert.Equal("5,2,", PhysicsAnalyticsData.physics_seq_levels_completed);
        Assert.Equal(5, PhysicsAnalyticsData.physics_highest_level_completed);
    }

    [Fact]
    public void ARepulsionAtTheLeftThrowsTheCharacterUpAndRight()
    {
        using var stage = new PhysicsStage();
        stage.Load("A2", 2);
        LinkPhysicsCharacter character = stage.Manager.character!;
        Rigidbody2D body = character.playerRigidBody!;
        (body.GravityScale, body.Drag, body.Velocity) = (0f, 0f, Vector2.Zero);
        // Body and transform are both moved, so that neither carries the old position into the
        // next physics step.
        body.Position = new Vector2(-3f, 2f);
        character.Transform.Position = new Vector3(-3f, 2f, 0f);
        // One step lets physics take over the new place, and the velocity is then cleared again so
        // that only the throw is measured.
        stage.Host.Step(Time.FixedDeltaTime);
        body.Velocity = Vector2.Zero;
        character.OnEnemyReplusion();
        stage.Host.Step(Time.FixedDeltaTime);
        // A force acting for one fixed step changes the velocity by force * step / mass. From x =
        // -3 the throw is 700 to the right and 1050 upwards.
        Vector2 expected = new Vector2(700f, 1050f) * Time.FixedDeltaTime / body.Mass;
        Assert.Equal(expected.X, body.Velocity.X, 1);
        Assert.Equal(expected.Y, body.Velocity.Y, 1);
        Assert.Equal(LayerMask.NameToLayer(PhysicsLayerNames.NotInteractableToPlayerInteractable), character.GameObject.Layer);
        // No ground enemy is left: the level fails three seconds later.
        stage.Host.RunFor(2.8f);
        // Checked at 2.8 s, just under the three seconds; the next 1.5 s bring the total to 4.3 s,
        // by when the single failure is due.
        Assert.Equal(0, stage.Count<LevelFailureEvent>());
        stage.Host.RunFor(1.5f);
        Assert.Equal(1, stage.Count<LevelFailureEvent>());
    }

    [Fact]
    public void WithTheIntroSkippedATutorialLevelStillTeachesItsFirstStep()
    {
        using var stage = new PhysicsStage();
        // Has to be set before the load, which is when the intro would be played.
        stage.Manager.canSkipIntro = true;
        stage.Load("A1", 1);
        Assert.NotNull(stage.Manager.levelTutorial?.currentStep);
        // The first step teaches (0, 0). A wrong cell that stays hidden proves that the step is in
        // force, not merely that a tutorial object exists.
        stage.Read(Grid((2, 0)));
        stage.Host.RunFor(1f);
        Assert.False(stage.Shown(2, 0));
    }

    [Fact]
    public void TheDeadlyGroundStopsTheCharacterAndWithNoEnemyTheLevelIsLost()
    {
        using var stage = new PhysicsStage();
        stage.Load("A2", 2);
        LinkPhysicsCharacter character = stage.Manager.character!;
        // Moved far to the left, from where it drops to the deadly ground. Body and transform are
        // set together so that they agree.
        character.playerRigidBody!.Position = new Vector2(-6f, 0f);
        character.Transform.Position = new Vector3(-6f, 0f, 0f);
        Assert.True(stage.Host.RunUntil(() => character.isGameOver, 5f));
        Assert.Equal(CharacterScaryState.Animation, character.skeletonAnimation!.AnimationName);
        // The scared animation comes first and the failure follows later, so the event needs a
        // wait of its own.
        Assert.True(stage.Host.RunUntil(() => stage.Count<LevelFailureEvent>() == 1, 5f));
        Assert.True(Find<FailurePopup>().GameObject.ActiveInHierarchy);
        Assert.Equal(0, stage.Count<LevelSuccessEvent>());
    }

    [Fact]
    public void EachTutorialStepIsPraisedBeforeTheNextIsTaughtOnceWithThePointerOnItsCell()
    {
        using var stage = new PhysicsStage();
        stage.Load("A1", 1);
        LinkPhysicsGameManager m = stage.Manager;
        GameObject pointer = m.levelTutorial!.indicator!;
        Assert.True(stage.Host.RunUntil(() => stage.Clips.Contains("physics_vo_tutorial_1"), 2f));
        Assert.True(pointer.ActiveSelf);
        // The pointer is compared with the cell by column here and by height further down, because
        // the second step stays in column 0.
        Assert.Equal(m.PositionForTile(0, 0).X, pointer.Transform.Position.X, 3);
        // Lets the first step's sounds finish starting before the list is emptied, so that what
        // follows belongs to the second step.
        stage.Host.RunFor(1f);
        stage.Clips.Clear();
        stage.Hold(Grid((0, 0)), () => m.linkTiles[0][0].GameObject.ActiveSelf && !m.isAnimating, 2f);
        // Keeps the tile in place for two more seconds, time for the praise and then the next
        // instruction.
        stage.Hold(Grid((0, 0)), () => false, 2f);
        // The comparison is ordered and exact, and the prefix leaves sound effects out of it.
        Assert.Equal(["physics_vo_step_done", "physics_vo_tutorial_2"], stage.Clips.Where(c => c.StartsWith("physics_vo", StringComparison.Ordinal)));
        Assert.Equal(m.PositionForTile(0, 1).Y, pointer.Transform.Position.Y, 3);
        // The same step asked again says nothing new.
        Zorvek.Common.EventManager.Instance.TriggerEvent(new Zorvek.Link.Common.TutorialLinkEvent(true, 1, 7));
        stage.Host.RunFor(2f);
        Assert.Equal(1, stage.Clips.Count(c => c == "physics_vo_tutorial_2"));
    }

    [Fact]
    public void AnIdleLinePlaysOnlyOnceThePlateHasStayedEmptyForTheWholeDelay()
    {
        using var stage = new PhysicsStage();
        stage.Load("B2", 7);
        // Taken from the audio data, so the test follows if the delay is changed there.
        float delay = stage.Tools.audioHandler!.AudioData.idle_vo_delay;
        stage.Host.RunFor(delay - 2f);
        // A tile on the plate starts the wait again.
        stage.Hold(Grid((0, 0)), () => false, 1f);
        // The plate was empty for delay - 2 and now for delay - 1 more. Added together that passes
        // the delay, so silence shows that the tile in between restarted the count.
        stage.Hold(Grid(), () => false, delay - 1f);
        Assert.DoesNotContain("physics_vo_idle", stage.Clips);
        // The unbroken empty time is now delay - 1 + 1.5, half a second past the delay, and the
        // line is due once.
        stage.Host.RunFor(1.5f);
        Assert.Equal(1, stage.Clips.Count(c => c == "physics_vo_idle"));
    }

    /// <summary>
    /// The saved switch is on in both cases; only the developer setting differs, so it alone
    /// decides whether the level gets solved.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("true", 1)]
    public void TheDeviceAutoSolverSwitchWinsALevelOnlyInDeveloperBuilds(string? developer, int wins)
    {
        using var stage = new PhysicsStage();
        ZorvekSettings.Override(GameConfig.DebugBuildKey, developer);
        try
        {
            PrefManager.SetInt("AutoTestModeToggle", 1);
            EventManager.Instance.TriggerEvent(new LoadLevelEvent("B2", 7));
            // No tile is ever placed, so a win within these eight seconds can come from the solver
            // only.
            stage.Host.RunFor(8f);
            Assert.Equal(wins, stage.Count<LevelSuccessEvent>());
        }
        finally
        {
            // The setting and the saved switch outlive the stage, so both are put back even when
            // the check fails, or later tests would find their levels solving themselves.
            ZorvekSettings.Override(GameConfig.DebugBuildKey, null);
            PrefManager.SetInt("AutoTestModeToggle", 0);
        }
    }
}
