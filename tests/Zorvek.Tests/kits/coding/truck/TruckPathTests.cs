/*
 * Builds SimplePath objects from child nodes and sends a SimplePathFollower along them in
 * simulated time. Initialize samples the nodes into PathPoints, and the follower then goes from
 * one pair of point indices to the next, as GetNextPointsPair chooses for its movementType. The
 * position given to StartMovement selects the node that raises OnNodeFollowComplete; it does not
 * end the move, which runs on to the end of the path. Tests of whole moves wait for IsRunning to
 * clear, with a limit of 20 simulated seconds so that a stall fails.
 */
using Zorvek.Coding.GameTwo;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.coding.truck;

/// <summary>The truck's smooth paths and its follower: sampling, the movement patterns, node events, speed changes, yaw locks and zero-length segments.</summary>
public sealed class TruckPathTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Density and child nodes must be in place before Initialize, which samples them. The order of
    /// the children is the order of the path.
    /// </summary>
    private static SimplePath Path(int density, params Vector3[] nodes)
    {
        var path = new GameObject("Path").AddComponent<SimplePath>();
        path.segmentsPerUnit = density;
        foreach (Vector3 node in nodes) new GameObject("Node", path.Transform).Transform.Position = node;
        path.Initialize(true);
        return path;
    }

    /// <summary>
    /// Nodes one unit apart, so at density 1 the point indices 0 to 3 are also the node indices.
    /// </summary>
    private static readonly Vector3[] Line = [Vector3.Zero, Vector3.UnitZ, 2 * Vector3.UnitZ, 3 * Vector3.UnitZ];

    /// <summary>
    /// Leaves movementType at its default, which the test for a single pass relies on.
    /// </summary>
    private static SimplePathFollower Follower(SimplePath path, float speed = 2f)
    {
        var follower = new GameObject("Mover").AddComponent<SimplePathFollower>();
        follower.availablePaths.Add(path);
        follower.speed = speed;
        return follower;
    }

    /// <summary>
    /// Three nodes have two gaps, each with density - 1 points between its ends: density 10 gives 3
    /// + 2 × 9 = 21 points, and density 1 the nodes alone.
    /// </summary>
    [Theory]
    [InlineData(10, 3 + 2 * 9)]
    [InlineData(1, 3)]
    [InlineData(2, 3 + 2)]
    public void NodesOneUnitApartGetDensityMinusOnePointsPerGap(int density, int points)
    {
        SimplePath path = Path(density, Line[..3]);
        Assert.Equal(points, path.PathPoints.Count);
        TruckFixture.AssertNear(Line[2], path.PathPoints[^1]);
    }

    [Fact]
    public void AClosedPathEndsOnItsFirstPoint()
    {
        var path = new GameObject("Path").AddComponent<SimplePath>();
        // Set before Initialize, which the Path helper would already have called. The sampled
        // points then finish on the first node again, not on the third.
        path.pathType = SimplePath.PathType.Closed;
        foreach (Vector3 node in new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ }) new GameObject("Node", path.Transform).Transform.Position = node;
        path.Initialize(true);
        TruckFixture.AssertNear(Vector3.Zero, path.PathPoints[^1]);
        TruckFixture.AssertNear(Vector3.Zero, path.GetLastPoint());
    }

    [Fact]
    public void OnceEndsOnTheLastPairWithOneCompletion()
    {
        SimplePath path = Path(1, Line);
        SimplePathFollower follower = Follower(path, 4f);
        int completions = 0;
        follower.OnPathFollowComplete += () => completions++;
        follower.StartMovement(Line[^1]);
        Assert.True(host.RunUntil(() => !follower.IsRunning, 20f));
        // One more second after the stop, so that a second completion would be counted.
        host.RunFor(1f);
        Assert.Equal(1, completions);
        TruckFixture.AssertNear(Line[^1], follower.Transform.Position);
        follower.GetNextPointsPair(path, 2, 3, out int s, out int e);
        // An end index of -1 means that there is no further segment: after the pair 2, 3 the
        // follow stops at point 3.
        Assert.Equal((3, -1), (s, e));
        follower.GetNextPointsPair(path, 1, 2, out s, out e);
        Assert.Equal((2, 3), (s, e));
    }

    /// <summary>
    /// The path has points 0 to 3. Repeat starts again at 0, 1 after the last pair, Reverse counts
    /// down until both indices are -1, and ToAndFro swaps the pair at either end, so 2, 3 becomes
    /// 3, 2.
    /// </summary>
    [Theory]
    [InlineData(SimplePathFollower.MovementType.Repeat, 2, 3, 0, 1)]
    [InlineData(SimplePathFollower.MovementType.Repeat, 1, 2, 2, 3)]
    [InlineData(SimplePathFollower.MovementType.Reverse, 2, 1, 1, 0)]
    [InlineData(SimplePathFollower.MovementType.Reverse, 1, 0, 0, -1)]
    [InlineData(SimplePathFollower.MovementType.Reverse, 0, -1, -1, -1)]
    [InlineData(SimplePathFollower.MovementType.ToAndFro, 2, 3, 3, 2)]
    [InlineData(SimplePathFollower.MovementType.ToAndFro, 1, 0, 0, 1)]
    public void EachPatternChoosesItsNextPair(SimplePathFollower.MovementType type, int s, int e, int ns, int ne)
    {
        SimplePathFollower follower = Follower(Path(1, Line));
        follower.movementType = type;
        follower.GetNextPointsPair(follower.availablePaths[0], s, e, out int a, out int b);
        Assert.Equal((ns, ne), (a, b));
    }

    [Fact]
    public void ASpeedChangeMidSegmentRecomputesFromThePendingDistanceOnly()
    {
        SimplePathFollower follower = Follower(Path(1, Vector3.Zero, 4 * Vector3.UnitZ), 2f);
        follower.StartMovement(4 * Vector3.UnitZ);
        host.RunFrames(3);
        Assert.Equal(0f, follower.currPendinTravelDistance);
        // The Speed property works out currTime anew as pending distance / speed, here 0 / 4 = 0.
        // The helper sets the speed field instead.
        follower.Speed = 4f;
        Assert.Equal(0f, follower.currTime);
        follower.currPendinTravelDistance = 3f;
        follower.Speed = 2f;
        // 3 units still to go at 2 units a second take 1.5 seconds.
        Assert.Equal(1.5f, follower.currTime, 4);
    }

    [Fact]
    public void WithYawClearedTheObjectKeepsItsHeadingWhileFollowingTheCurve()
    {
        SimplePathFollower follower = Follower(Path(10, Vector3.Zero, Vector3.UnitX, new Vector3(1, 0, 1)), 3f);
        // The path turns a right angle at its second node, so a follower free to yaw would not
        // finish at the 45 degrees set here.
        follower.rotateY = false;
        follower.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        follower.StartMovement(new Vector3(1, 0, 1));
        Assert.True(host.RunUntil(() => !follower.IsRunning, 20f));
        Assert.Equal(45f, follower.Transform.LocalEulerAngles.Y, 2);
        TruckFixture.AssertNear(new Vector3(1, 0, 1), follower.Transform.Position);
    }

    [Fact]
    public void TheNodeEventFiresOnlyForTheNodeHeadedFor()
    {
        SimplePathFollower follower = Follower(Path(1, Line), 3f);
        var nodes = new List<Vector3>();
        follower.OnNodeFollowComplete += nodes.Add;
        // The target matches a node within a tolerance of about 0.01: 2.009 still finds the node
        // at 2, while 2.011 below finds none and raises no event, though that follower also passes
        // all the nodes.
        follower.StartMovement(new Vector3(0, 0, 2.009f));
        Assert.True(host.RunUntil(() => !follower.IsRunning, 20f));
        Assert.Equal([2 * Vector3.UnitZ], nodes);
        nodes.Clear();
        SimplePathFollower other = Follower(Path(1, Line), 3f);
        other.OnNodeFollowComplete += nodes.Add;
        other.StartMovement(new Vector3(0, 0, 2.011f));
        Assert.True(host.RunUntil(() => !other.IsRunning, 20f));
        Assert.Empty(nodes);
    }

    [Fact]
    public void AZeroLengthSegmentIsPassedAndTheFollowGoesOn()
    {
        // The second and third nodes coincide, so the segment between them has no length to travel
        // and must be passed over for the move to reach the last node.
        SimplePathFollower follower = Follower(Path(10, Vector3.Zero, Vector3.UnitZ, Vector3.UnitZ, new Vector3(1, 0, 1)), 2f);
        var nodes = new List<Vector3>();
        follower.OnNodeFollowComplete += nodes.Add;
        follower.StartMovement(Vector3.UnitZ);
        Assert.True(host.RunUntil(() => !follower.IsRunning, 20f), "the follow stalled");
        TruckFixture.AssertNear(new Vector3(1, 0, 1), follower.Transform.Position);
        // Both coinciding nodes match the target, so the event is raised once for each.
        Assert.Equal(2, nodes.Count);
    }
}
