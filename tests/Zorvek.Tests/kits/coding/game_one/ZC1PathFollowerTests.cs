/*
 * Drives a path follower through a headless host, frame by frame, and reads its position, running
 * flag and heading between runs. The tests share one builder that lays nodes under a path and
 * hands that path to a new follower, so a test has only to start the movement and advance the
 * host. Nothing moves until the host runs frames, which is why a start or a new heading is
 * followed by a run before its effect is checked.
 */
using Zorvek.Coding.GameOne;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>
/// Game one's follower on a straight path along x: backwards to the start, bouncing for ever, holding still while
/// paused, and turning towards a new heading over about a quarter of a second rather than at once.
/// </summary>
public sealed class ZC1PathFollowerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so a test gets its own host, and
    /// Dispose ends it after that test.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The nodes become children of the path's transform in the order given, which is the order the
    /// tests expect them to be walked in. The follower is returned idle; the caller starts it.
    /// </summary>
    private static SimplePathFollower Follower(SimplePathFollower.MovementType type, float speed, params Vector3[] nodes)
    {
        var path = new GameObject("Path").AddComponent<SimplePath>();
        foreach (Vector3 node in nodes) new GameObject("Node", path.Transform).Transform.Position = node;
        path.segmentsPerUnit = 1;
        var follower = new GameObject("Walker").AddComponent<SimplePathFollower>();
        (follower.movementType, follower.speed) = (type, speed);
        follower.availablePaths.Add(path);
        return follower;
    }

    private static readonly Vector3[] Row = [Vector3.Zero, Vector3.UnitX, 2 * Vector3.UnitX, 3 * Vector3.UnitX];

    [Fact]
    public void ReverseFromAPointWalksBackToTheFirstAndEndsWhileToAndFroNeverEnds()
    {
        SimplePathFollower back = Follower(SimplePathFollower.MovementType.Reverse, 4f, Row);
        bool ended = false;
        back.OnPathFollowComplete += () => ended = true;
        back.move = true;
        // The walk starts at index 2 of Row, so it passes x = 1 and must end on x = 0, not at the
        // far end.
        back.Play(2, true, true);
        Assert.True(host.RunUntil(() => ended, 5f));
        Assert.Equal(0f, back.Transform.Position.X, 3);
        Assert.False(back.IsRunning);

        SimplePathFollower bounce = Follower(SimplePathFollower.MovementType.ToAndFro, 4f, Row);
        bool bounceEnded = false;
        bounce.OnPathFollowComplete += () => bounceEnded = true;
        // This fills all three components with negative infinity, a position that equals none of
        // the nodes.
        bounce.StartMovement(new Vector3(float.NegativeInfinity));
        var xs = new List<float>();
        // One sample is taken per frame, so the ends may fall between two samples; the limits 2.95
        // and 0.05 leave room for that.
        for (int i = 0; i < 120; i++)
        {
            host.RunFrames(1);
            xs.Add(bounce.Transform.Position.X);
        }
        Assert.False(bounceEnded);
        Assert.True(bounce.IsRunning);
        // Both ends were reached and left again.
        Assert.Contains(xs, x => x > 2.95f);
        // The last sample near the start must come after the first one near the far end, which
        // proves the way back was walked.
        Assert.True(xs.FindLastIndex(x => x < 0.05f) > xs.FindIndex(x => x > 2.95f));
    }

    [Fact]
    public void APausedFollowHoldsStillAndResumesWhereItStopped()
    {
        SimplePathFollower follower = Follower(SimplePathFollower.MovementType.Once, 2f, Row);
        follower.StartMovement(Row[^1]);
        host.RunFor(0.5f);
        follower.Pause();
        // Read after the pause, and compared exactly below: a whole second must not shift it at
        // all.
        float held = follower.Transform.Position.X;
        host.RunFor(1f);
        Assert.Equal(held, follower.Transform.Position.X);
        follower.Resume();
        Assert.True(host.RunUntil(() => !follower.IsRunning, 5f));
        Assert.Equal(3f, follower.Transform.Position.X, 3);
    }

    [Fact]
    public void ANewHeadingIsTurnedTowardsOverAQuarterSecondNotTakenAtOnce()
    {
        SimplePathFollower follower = Follower(SimplePathFollower.MovementType.Once, 1f, Vector3.Zero, new Vector3(0, 0, -1));
        follower.rotateY = true;
        follower.UpdateTransformValues(Vector3.Zero, Vector3.One, EulerAngles.ToQuaternion(new Vector3(0, 90, 0)));
        // No frame has run since the new heading was given, so the yaw must still be zero.
        Assert.Equal(0f, follower.Transform.LocalEulerAngles.Y, 1);
        host.RunFor(0.1f);
        float partway = follower.Transform.LocalEulerAngles.Y;
        Assert.InRange(partway, 1f, 89f);
        host.RunFor(0.4f);
        // Half a second has now passed in all, and the yaw is compared rounded to whole degrees.
        Assert.Equal(90f, follower.Transform.LocalEulerAngles.Y, 0);
    }
}
