/*
 * Checks which clips a gears level plays, and when, by laying tiles on fixture levels, running
 * game time and looking at the clips the stage has recorded. Each reading replaces the whole set
 * of tiles, so one without cells empties the board. The record grows throughout a test, so counts
 * are running totals unless the test clears it first.
 */
using Zorvek.Common;
using Zorvek.Link.Common;
using Zorvek.Link.GearsV2;
using static Zorvek.Tests.kits.link.common.LinkSceneStage;
using static Zorvek.Tests.kits.link.gears.GearsStage;

namespace Zorvek.Tests.kits.link.gears;

/// <summary>The narration on the fixture levels: level and phase voice-overs, idle remarks and tutorial prompts.</summary>
public sealed class GearsVoiceOverTests
{
    [Fact]
    public void TheLevelIntroPlaysBeforeTheFirstPhaseOnlyAndEachPhaseHasItsOwnLines()
    {
        using var stage = new GearsStage(FixtureAudio());
        stage.WinFixture();
        // Keeps only the narration, so that music and gear sounds falling between the lines cannot
        // upset the comparison of their order.
        string[] lines = stage.Clips.Where(c => c.Contains("intro") || c.Contains("success") || c == "compliment").ToArray();
        Assert.Equal(["level_intro", "phase_intro_1", "compliment", "phase_success_1", "phase_intro_2", "compliment", "phase_success_2"], lines);
        // The music starts once for the level, not again with its second phase.
        Assert.Equal(1, stage.Clips.Count(c => c == "music"));
    }

    [Fact]
    public void TheFinishedTrainTurnsToTheGearMovingSoundUntilThePhasesSuccessHasPlayed()
    {
        using var stage = new GearsStage(FixtureAudio());
        stage.Load(Fixture, 1);
        AudioPlayer player = stage.Tools.audioHandler!.audioPlayer!;
        // One of the phase's two gears leaves the train incomplete, so a second of play must stay
        // without the turning sound.
        stage.Read((0, 0));
        stage.Host.RunFor(1f);
        Assert.False(player.IsPlaying(AudioModes.Special), "the gear sound plays before the train is complete");

        stage.Read((0, 0), (0, 1));
        stage.Host.RunFor(0.5f);

        Assert.True(player.IsPlaying(AudioModes.Special), "the finished train turns without its sound");
        Assert.Contains("moving", stage.Clips);
        stage.Read();
        Assert.True(stage.InPhase(2));
        Assert.False(player.IsPlaying(AudioModes.Special), "the gear sound goes on into the next phase");
    }

    [Fact]
    public void IdleRemarksComeAfterTheDelayWithAnEmptyBoardAndATileRestartsTheWait()
    {
        using var stage = new GearsStage(FixtureAudio(10f));
        stage.Load(Fixture, 1);
        int Idle() => stage.Clips.Count(c => c == "idle");
        // The delay is 10 s: 9.8 s is just short of it, and the 0.4 s after that carry the time to
        // 10.2 s, just past it.
        stage.Host.RunFor(9.8f);
        Assert.Equal(0, Idle());
        stage.Host.RunFor(0.4f);
        Assert.Equal(1, Idle());
        // The next comes 10 s after the remark has ended (at most its length and the voice slack after it began).
        stage.Host.RunFor(ClipSeconds + 9.4f);
        Assert.Equal(1, Idle());
        stage.Host.RunFor(ClipSeconds + GearsGameManager.VoiceSlack + 0.6f);
        Assert.Equal(2, Idle());

        // Five seconds of the wait go by, then a tile lies for 20 s without a remark. Once it is
        // lifted the full 10 s count anew: silence at 9.7 s, the remark by 10.2 s. A wait that had
        // only been paused would end sooner.
        stage.Host.RunFor(5f);
        stage.Read((4, 0));
        stage.Host.RunFor(20f);
        Assert.Equal(2, Idle());
        stage.Read();
        stage.Host.RunFor(9.7f);
        Assert.Equal(2, Idle());
        stage.Host.RunFor(0.5f);
        Assert.Equal(3, Idle());
    }

    [Fact]
    public void ATutorialStepPraisesTheStepBeforeThenPromptsItsOwnOnce()
    {
        using var stage = new GearsStage(FixtureAudio());
        stage.Load(TutorialFixture, 1);
        stage.Host.RunFor(2f);
        Assert.Contains("prompt_0", stage.Clips);
        // Drops the first prompt from the record, so the whole list can be compared below.
        stage.Clips.Clear();
        EventManager.Instance.TriggerEvent(new TutorialLinkEvent(true, 2, 7));
        stage.Host.RunFor(3f);
        Assert.Equal(["praise_1", "prompt_2"], stage.Clips);
        // The same step announced again must add neither praise nor prompt, so the list stays as
        // it was.
        EventManager.Instance.TriggerEvent(new TutorialLinkEvent(true, 2, 7));
        stage.Host.RunFor(2f);
        Assert.Equal(["praise_1", "prompt_2"], stage.Clips);
    }

    [Fact]
    public void TheTutorialPointsAtTheMachineAndItsCellsPlayThePlaceSound()
    {
        using var stage = new GearsStage(FixtureAudio());
        stage.Load(TutorialFixture, 1);
        LevelTutorial tutorial = stage.Manager.levelTutorial!;
        stage.Host.Step();
        Assert.True(tutorial.indicator!.ActiveSelf);
        // Beside the gear's spot on the machine, touching it.
        Vector2 bone = stage.Level.character!.GetBonePosition("gear_1");
        Assert.Equal(TutorialPointer.Reach, Vector2.Distance(bone, new Vector2(tutorial.indicator.Transform.Position.X, tutorial.indicator.Transform.Position.Y)), 2);
        stage.Clips.Clear();
        // Laying the first step's cell plays one place sound, brings the next prompt and moves the
        // hand on to the second gear's spot.
        stage.Read((0, 0));
        stage.Host.RunFor(1.5f);
        Assert.Equal(1, stage.Clips.Count(c => c == "place"));
        Assert.Contains("prompt_1", stage.Clips);
        Vector2 next = stage.Level.character.GetBonePosition("gear_2");
        Assert.Equal(TutorialPointer.Reach, Vector2.Distance(next, new Vector2(tutorial.indicator.Transform.Position.X, tutorial.indicator.Transform.Position.Y)), 2);
        // A cell outside the step plays no place sound; its remark comes instead.
        stage.Read((0, 0), (5, 0));
        stage.Host.RunFor(1f);
        Assert.Equal(1, stage.Clips.Count(c => c == "place"));
        Assert.Equal(1, stage.Clips.Count(c => c == "wrong"));
        // Swapping the stray tile for the second step's cell completes the solution, which clears
        // the level and hides the hand.
        stage.Read((0, 0), (0, 1));
        Assert.True(stage.Cleared);
        Assert.False(tutorial.indicator.ActiveSelf);
    }
}
