/*
 * Loads the foundation preview scene in a headless host, drives the heroine with simulated key
 * presses and reads back her state, animation and parent. Time passes only when a test runs the
 * host, so a press has to be followed by frames before its effect can be checked.
 */
using Zorvek.Count.Melka;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The foundation preview on keys: each key puts the heroine into its move at once.</summary>
public sealed class MelkaPreviewTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(KeyCode.W, typeof(MelkaWalkState), "side_walk")]
    [InlineData(KeyCode.R, typeof(MelkaRunState), "side_run")]
    [InlineData(KeyCode.J, typeof(MelkaJumpState), "side_jump")]
    [InlineData(KeyCode.S, typeof(MelkaSwimState), "side_swimming")]
    [InlineData(KeyCode.K, typeof(MelkaSinkState), "side_sinking")]
    [InlineData(KeyCode.B, typeof(MelkaJumpToGrabState), "melka jump with raised hand")]
    public void EachKeyPutsTheHeroineIntoItsMove(KeyCode key, Type state, string animation)
    {
        host.LoadScene(MelkaFoundationPreviewScene.SceneName);
        host.RunFor(0.5f);
        Melka melka = EngineObject.FindObjectOfType<Melka>()!;
        // Going through idle first gives each key the same starting state, whatever she was doing
        // after the scene's first half second.
        host.PressKey(KeyCode.I);
        host.RunFrames(1);
        Assert.IsType<MelkaIdleState>(melka.CurrentState);
        host.PressKey(key);
        host.RunFrames(1);
        Assert.IsType(state, melka.CurrentState);
        Assert.Equal(animation, melka.skeletonAnimation!.AnimationName);
    }

    [Fact]
    public void TheHeroineHangsFromTheBirdAndIsCarriedOffWithIt()
    {
        host.LoadScene(MelkaFoundationPreviewScene.SceneName);
        host.RunFor(0.5f);
        Melka melka = EngineObject.FindObjectOfType<Melka>()!;
        Count.Melka.CountThree.Bird bird = EngineObject.FindObjectOfType<Count.Melka.CountThree.Bird>()!;
        host.PressKey(KeyCode.B);
        // The key only starts the jump; the hang follows some frames later, so the test waits for
        // it for up to five seconds.
        Assert.True(host.RunUntil(() => melka.CurrentState is MelkaHangState, 5f));
        Assert.Same(bird.melkaPoint, melka.Transform.Parent);
        float x = melka.Transform.Position.X;
        host.RunFor(1f);
        // The bird flies toward lower x, so after a second she must be more than one unit to the
        // left.
        Assert.True(melka.Transform.Position.X < x - 1f, "the bird did not carry her");
        Assert.Equal(bird.melkaPoint!.Position.X, melka.Transform.Position.X, 3);
    }
}
