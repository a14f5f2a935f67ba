/*
 * Walks SimplePathFollower along small straight paths and compares where it stands, frame by
 * frame, with traced lists. StraightPath and Follower build the scene, host steps the engine and
 * StepXs collects the x positions. A frame is a quarter second, so speed 4 covers one unit, the
 * distance between neighbouring points. Tests that call Play or MoveToPath step the host once
 * first, so that the components have started; the closed-path test calls Initialize itself.
 */
using Zorvek.Common;
using static Zorvek.Common.SimplePathFollower;

namespace Zorvek.Tests.framework;

public sealed class PathTests : QuarterSecondFrames
{
    /// <summary>A path through children at x = 0..4 (height y), sampled at one point per child.</summary>
    private static SimplePath StraightPath(float y = 0f, int points = 5)
    {
        // The component is added before its children exist, so the points can only be read later,
        // on a host step or through Initialize.
        var path = new GameObject("path").AddComponent<SimplePath>();
        // At density 1 and spacing 1 no samples fall between the children, so a point's index
        // equals its child's index and its x.
        path.segmentsPerUnit = 1;
        for (int i = 0; i < points; i++) new GameObject($"p{i}", path.Transform).Transform.Position = new Vector3(i, y, 0);
        return path;
    }

    /// <summary>Speed 4 over points 1 apart: one segment per frame.</summary>
    private static SimplePathFollower Follower(MovementType type, params SimplePath[] paths)
    {
        var follower = new GameObject("walker").AddComponent<SimplePathFollower>();
        follower.playOnStart = false;
        follower.availablePaths = paths;
        follower.movementType = type;
        follower.speed = 4f;
        return follower;
    }

    private List<float> StepXs(SimplePathFollower follower, int frames)
    {
        var xs = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            // Rounding removes float drift, so the lists can be compared exactly.
            xs.Add(MathF.Round(follower.Transform.Position.X, 4));
        }
        return xs;
    }

    /// <summary>
    /// A row holds the mode, start point, reverse, moveImmediately and the x after each frame. To
    /// and fro from 3 in reverse runs 2, 1, 0, then turns and climbs to 4. For Repeat the last flag
    /// settles the way from end to start: true shows 0 in the frame that would reach 4, false walks
    /// the 3 units from 4 to 1 in three frames.
    /// </summary>
    [Theory]
    [InlineData(MovementType.ToAndFro, 0, false, true, new[] { 1f, 2, 3, 4, 3, 2, 1, 0, 1, 2 })]
    [InlineData(MovementType.ToAndFro, 3, true, true, new[] { 2f, 1, 0, 1, 2, 3, 4, 3 })]
    [InlineData(MovementType.Once, 0, false, true, new[] { 1f, 2, 3, 4, 4, 4 })]
    [InlineData(MovementType.Once, 2, true, true, new[] { 3f, 4, 4 })]        // once always goes up
    [InlineData(MovementType.Repeat, 0, false, true, new[] { 1f, 2, 3, 0, 1, 2, 3, 0 })]  // put back on 0
    [InlineData(MovementType.Repeat, 0, false, false, new[] { 1f, 2, 3, 4, 3, 2, 1, 2 })] // straight from 4 to 1
    public void FollowersVisitThePointsInOrder(MovementType type, int start, bool reverse, bool moveImmediately, float[] xs)
    {
        var follower = Follower(type, StraightPath());
        host.Step();
        follower.Play(start, reverse, moveImmediately);
        // Play itself puts the object on the start point, so this holds before another frame runs.
        Assert.Equal(start, follower.Transform.Position.X);
        Assert.Equal(xs, StepXs(follower, xs.Length));
    }

    [Fact]
    public void PlaysFromTheFirstPointOnStart()
    {
        var follower = Follower(MovementType.Once, StraightPath());
        follower.playOnStart = true;
        follower.Transform.Position = new Vector3(7, 7, 7);
        // One step both starts the component, which leaves (7, 7, 7) for point 0, and moves it one
        // unit, hence x = 1.
        host.Step();
        Assert.Equal(new Vector3(1, 0, 0), follower.Transform.Position);
    }

    [Fact]
    public void OnceFromTheLastPointDoesNotMove()
    {
        var follower = Follower(MovementType.Once, StraightPath());
        host.Step();
        follower.Transform.Position = new Vector3(9, 9, 0);
        // Point 4 is the last of five, so Once has no segment left, and Play does not even place
        // the object on the point.
        follower.Play(4, false, true);
        host.RunFrames(3);
        Assert.Equal(new Vector3(9, 9, 0), follower.Transform.Position);
    }

    [Fact]
    public void WaitsAtAChildWheneverASegmentStartsThere()
    {
        var path = StraightPath();
        path.pathPointCustomSettings.Add(new SimplePath.PathPointSettings { pathIndex = 1, waitTime = 2f });
        var follower = Follower(MovementType.ToAndFro, path);
        host.Step();
        follower.Play(0, false, true);
        var xs = StepXs(follower, 18);
        // Reaches 1 after a frame, holds 2 s (8 frames), goes on; on the way back it waits at 1 again.
        Assert.Equal([1f, 1, 1, 1, 1, 1, 1, 1, 2, 3, 4, 3, 2, 1, 1, 1, 1, 1], xs);
        Assert.Equal(2f, path.WaitTimes[1]);
    }

    [Fact]
    public void StopLeavesTheObjectWhereItIs()
    {
        var follower = Follower(MovementType.Repeat, StraightPath());
        host.Step();
        follower.Play(0, false, true);
        host.RunFrames(2);
        follower.Stop();
        host.RunFrames(4);
        Assert.Equal(2f, follower.Transform.Position.X);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void SwitchingToAPathOutOfRangeIsIgnored(int index)
    {
        // Two paths make 0 and 1 the valid indexes, and the rows are the nearest values outside
        // them.
        var follower = Follower(MovementType.Once, StraightPath(), StraightPath(1f));
        host.Step();
        follower.CurrPathIndex = 1;
        follower.MoveToPath(index, true);
        Assert.Equal(1, follower.CurrPathIndex);
    }

    [Fact]
    public void SwitchingPathsToAndFroFollowsTheWayTheObjectFaces()
    {
        var follower = Follower(MovementType.ToAndFro, StraightPath(), StraightPath(1f));
        host.Step();
        follower.Transform.Position = new Vector3(2.2f, 1, 0);
        follower.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2); // facing -x
        // Facing -x picks the way down, so the first target is point 1, not 3. The 1.2 units take
        // two frames, 2.2 to 1.2 to 1; the unused part of the second is not carried over, so the
        // next frame ends on 0.
        follower.MoveToPath(1, false);
        Assert.Equal(1, follower.CurrPathIndex);
        // From where it stands straight to point 1, then down to 0 and back up.
        Assert.Equal([1.2f, 1, 0, 1, 2], StepXs(follower, 5));
        Assert.All(StepXs(follower, 3), _ => Assert.Equal(1f, follower.Transform.Position.Y));

        // Gives one nearest point per path, in the order of availablePaths.
        Assert.Equal([new Vector3(3, 0, 0), new Vector3(3, 1, 0)], follower.GetNearestPathPoints(new Vector3(3.1f, 5, 0)));
    }

    [Fact]
    public void SwitchingToTheLastPointOfAOncePathDoesNothing()
    {
        var follower = Follower(MovementType.Once, StraightPath());
        host.Step();
        follower.Transform.Position = new Vector3(4.4f, 0, 0);
        // 4.4 is nearest to point 4, the last one, so there is nothing to follow and the object is
        // not pulled onto the path.
        follower.MoveToPath(0, false);
        host.RunFrames(2);
        Assert.Equal(4.4f, follower.Transform.Position.X);
    }

    [Fact]
    public void FollowerFacesItsWayAndTakesOnThePathsScales()
    {
        var path = StraightPath(points: 2);
        path.Transform.GetChild(1).LocalScale = new Vector3(3, 3, 3);
        var follower = Follower(MovementType.ToAndFro, path);
        // Half a unit a frame: the single segment takes two frames, and the first ends at its
        // middle.
        follower.speed = 2f;
        follower.affectRotation = follower.affectScale = true;
        host.Step();
        follower.Play(0, false, true);
        Assert.True(Vector3.Distance(Vector3.UnitX, follower.Transform.Forward) < 1e-4f);
        host.Step();
        // Half way between scale 1 at child 0 and scale 3 at child 1.
        Assert.Equal(new Vector3(2, 2, 2), follower.Transform.LocalScale);
        // Half way it has turned half way towards the way back.
        Assert.True(MathF.Abs(follower.Transform.Forward.X) < 1e-3f);
        host.Step();
        Assert.True(Vector3.Distance(-Vector3.UnitX, follower.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void ClosedPathsReturnToTheirStart()
    {
        var path = StraightPath(points: 3);
        path.pathType = SimplePath.PathType.Closed;
        // No host step runs here, so the points are built by hand, after pathType is set.
        path.Initialize();
        Assert.Equal(path.PathPoints[0], path.PathPoints[^1]);
        Assert.Equal(0, path.GetNearestCurvePointIndex(Vector3.Zero)); // first of equally near
        Assert.Equal(1, path.GetNearestCurvePointIndex(new Vector3(0.9f, 3, 0)));
    }

    [Fact]
    public void ACopyMadeMidFollowLeavesTheOriginalsFollowAlone()
    {
        var follower = Follower(MovementType.Once, StraightPath());
        host.Step();
        follower.Play(0, false, true);
        host.Step();
        // The copy is made at x = 1. If stopping it ended a follow shared with the original, the
        // original would stay there instead of reaching 4 in three frames.
        var copy = EngineObject.Instantiate(follower.GameObject).GetComponent<SimplePathFollower>()!;
        copy.Stop();
        host.RunFrames(3);
        Assert.Equal(4f, follower.Transform.Position.X);
    }
}
