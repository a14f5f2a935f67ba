/*
 * Tests an object that steers towards a target, in quarter-second frames. The helper sets limits
 * simple enough to work out velocities by hand, and each test then steps the host and checks
 * velocity, heading and how often the target was reported as reached.
 */
using Zorvek.Common;

namespace Zorvek.Tests.framework;

public sealed class ChaseTests : QuarterSecondFrames
{
    private SimpleChaseObject Chaser(Vector3 targetAt, out int[] reached)
    {
        var chaser = new GameObject("chaser").AddComponent<SimpleChaseObject>();
        chaser.target = new GameObject("target").Transform;
        chaser.target.Position = targetAt;
        chaser.maxVelocity = 4f;
        chaser.maxAcceleration = 1000f;
        chaser.slowRadius = 2f;
        chaser.targetRadius = 0.1f;
        chaser.timeToTarget = 0.25f; // one frame: the velocity becomes the wanted one at once
        // A lambda cannot capture an out parameter, so the count lives in an array that the
        // listener and the caller share.
        var count = new int[1];
        chaser.onTargetReachEvent.AddListener(() => count[0]++);
        reached = count;
        return chaser;
    }

    [Fact]
    public void SlowsInsideTheSlowRadiusAndReportsReachingItOnce()
    {
        var chaser = Chaser(new Vector3(0, 1, 0), out var reached);
        host.Step();
        Assert.Equal(new Vector3(0, 2, 0), chaser.currVelocity); // 4 · 1/2 towards the target
        Assert.Equal(90f, chaser.Transform.EulerAnglesWorld.Z, 3);
        // The chaser starts 1 unit away, inside the slow radius of 2 but far outside the target
        // radius of 0.1, so the slow radius is what triggers the event.
        Assert.Equal(1, reached[0]);

        chaser.target!.Position = new Vector3(10, 1, 0);
        // The chaser leaves and enters the slow radius again here, yet the count stays at 1.
        host.RunFor(5f);
        Assert.Equal(1, reached[0]);
        Assert.True(Vector3.Distance(chaser.target.Position, chaser.Transform.Position) < 0.5f);
    }

    [Fact]
    public void FarTargetsAreChasedAtTopSpeedWithLimitedAcceleration()
    {
        var chaser = Chaser(new Vector3(-20, 0, 0), out var reached);
        chaser.maxAcceleration = 8f;
        host.Step();
        Assert.Equal(new Vector3(-2, 0, 0), chaser.currVelocity); // 8 · 0.25
        // The second frame already reaches the top speed of 4; the other three show that it is
        // held.
        host.RunFrames(4);
        Assert.Equal(-4f, chaser.currVelocity.X, 4);
        Assert.Equal(180f, chaser.Transform.EulerAnglesWorld.Z, 3);
        Assert.Equal(0, reached[0]);
    }

    [Fact]
    public void InsideTheTargetRadiusItStandsStill()
    {
        var chaser = Chaser(new Vector3(0.05f, 0, 0), out _);
        // Starting velocity and tilt are set so that the zeros below show both being reset.
        chaser.initialVelocity = new Vector3(3, 3, 0);
        chaser.Transform.EulerAnglesWorld = new Vector3(0, 0, 45);
        host.Step();
        Assert.Equal(Vector3.Zero, chaser.currVelocity);
        Assert.Equal(Vector3.Zero, chaser.Transform.Position);
        Assert.Equal(0f, chaser.Transform.EulerAnglesWorld.Z, 3);
    }
}
