/*
 * Covers three smaller behaviours on a full stage: the treasure box shrinking away, a voice-over
 * sequence and a restart during loading. Each test raises an event or calls a component directly,
 * then runs the host for measured stretches and checks the state between them, so the run times
 * add up and must be changed together.
 */
using Zorvek.Common;
using Zorvek.Link.PhysicsGame;

namespace Zorvek.Tests.kits.link.physics;

/// <summary>The treasure box hiding, a special voice-over's single sequence, and a restart asked for while a level loads.</summary>
public sealed class PhysicsPiecesTests
{
    [Fact]
    public void ACharacterThrownBackShrinksTheTreasureBoxAwayInHalfASecond()
    {
        using var stage = new PhysicsStage();
        stage.Load("A2", 2);
        TreasureBox box = stage.Loader.currentLevel!.GetComponentInChildren<TreasureBox>()!;
        EventManager.Instance.TriggerEvent(new HideTreasureChestEvent(stage.Tools));
        stage.Host.RunFor(0.3f);
        Assert.True(box.GameObject.ActiveSelf);
        // At 0.3 s of the half-second shrink the box must be partly scaled; only at the end,
        // checked at 0.7 s, is the object switched off.
        Assert.True(box.Transform.LocalScale.X is > 0f and < 1f);
        stage.Host.RunFor(0.4f);
        Assert.False(box.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASpecialVoiceOverPlaysItsKeysInOrderWithItsDelayAndGapsOnce()
    {
        using var stage = new PhysicsStage();
        var data = new LevelAudioData { special_vo = new() { ["one"] = ["line_one"], ["two"] = ["line_two"] } };
        // The key "missing" has no entry in the audio data and stands in the middle, so the
        // sequence has to get past it to reach "two".
        PlaySpecialVO special = new GameObject("Bait").AddComponent<PlaySpecialVO>();
        (special.specialVO, special.delay, special.gap) = (["one", "missing", "two"], 1f, 2f);
        special.PlayVO(stage.Tools, data);
        // The second call must not start another sequence, which is why "line_one" is still
        // counted once at the very end.
        special.PlayVO(stage.Tools, data);
        stage.Host.RunFor(0.9f);
        Assert.DoesNotContain("line_one", stage.Clips);
        stage.Host.RunFor(0.2f);
        Assert.Single(stage.Clips, "line_one");
        // The line lasts half a second, then comes the gap of two: the second key is not said before 3.5 s.
        stage.Host.RunFor(2.2f);
        Assert.DoesNotContain("line_two", stage.Clips);
        // The clock now stands at 4.6 s. The second line was due from 3.5 s, so the missing key
        // may not cost another full gap of two seconds.
        stage.Host.RunFor(1.3f);
        Assert.Single(stage.Clips, "line_two");
        stage.Host.RunFor(5f);
        Assert.Single(stage.Clips, "line_one");
    }

    [Fact]
    public void ARestartWhileTheLevelLoadsIsIgnoredButTheInGamePanelStaysOpen()
    {
        using var stage = new PhysicsStage();
        EventManager.Instance.TriggerEvent(new LoadLevelEvent("A1", 1));
        InGameUI panel = PhysicsStage.Find<InGameUI>();
        // No frame has run since the load request, so the restart arrives while A1 is still
        // loading.
        panel.OnRestartLevel();
        stage.Host.RunFor(1f);
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.Equal(("A1", 1), (panel.levelName, panel.levelId));
        // A single character shows that the ignored restart did not build the level a second time.
        Assert.Equal(1, Behaviour.FindObjectsOfType<LinkPhysicsCharacter>().Length);
    }
}
