/*
 * Checks how CharacterView plays or queues animations and moves its object, on a headless host.
 * The constructor builds a jeep whose skeleton sits on a child object and starts "idle" as a loop,
 * so each test begins from that state. Moves are either stepped by hand, to see what one step
 * does, or run as coroutines over host time.
 */
using Zorvek.Animals.Animals1;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.animals.tour;

/// <summary>A tour character headless: its animations set or queued, a missing one, and its moves.</summary>
public sealed class CharacterViewTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly CharacterView jeep;

    public CharacterViewTests()
    {
        var root = new GameObject("Jeep");
        var body = new GameObject("Body", root.Transform);
        // The skeleton must be in place before Init, and it hangs on the child Body, so the view
        // has to find it below its own object.
        body.AddComponent<SkeletonAnimation>().Data = SkeletonPlaceholder.Create("jeep", "jeep", [("idle", 2f), ("moving", 0.5f)]);
        jeep = root.AddComponent<CharacterView>();
        jeep.Init(null);
        Assert.Equal(2f, jeep.SetAnimation("idle", true, true), 3);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AMissingAnimationGivesNoTimeAndTheCurrentOneKeepsPlaying()
    {
        Assert.Equal(0f, jeep.SetAnimation("fly", false, true));
        host.RunFrames(3);
        Assert.Equal("idle", jeep.skeletonAnimation!.AnimationName);
    }

    [Fact]
    public void AQueuedAnimationGivesItsLengthWhileTheCurrentOneKeepsPlaying()
    {
        // The last argument false queues the animation: its length of 0.5 is returned at once, but
        // "idle" is a 2-second loop and is still current half a second later.
        Assert.Equal(0.5f, jeep.SetAnimation("moving", false, false), 3);
        host.RunFor(0.5f);
        Assert.Equal("idle", jeep.skeletonAnimation!.AnimationName);
    }

    [Fact]
    public void AMoveOfNoDurationArrivesAndCallsBackInTheSameStep()
    {
        bool done = false;
        System.Collections.IEnumerator move = jeep.MoveTo(new Vector3(3f, 1f, 0f), 0f, () => done = true);
        // MoveNext returning false on the first call means position and callback were both handled
        // without waiting a frame.
        Assert.False(move.MoveNext());
        Assert.True(done);
        Assert.Equal(new Vector3(3f, 1f, 0f), jeep.Transform.Position);
    }

    [Fact]
    public void AMoveOverTimeEndsExactlyAtItsEnd()
    {
        bool done = false;
        jeep.StartCoroutine(jeep.MoveTo(new Vector3(6f, 0f, 0f), 1f, () => done = true));
        // Halfway through, X should be near 3 of 6. The exact comparison at the end needs the
        // final position to be the target itself, not a sum of steps.
        host.RunFor(0.5f);
        Assert.False(done);
        Assert.InRange(jeep.Transform.Position.X, 2f, 4f);
        host.RunFor(1f);
        Assert.True(done);
        Assert.Equal(6f, jeep.Transform.Position.X);
    }
}
