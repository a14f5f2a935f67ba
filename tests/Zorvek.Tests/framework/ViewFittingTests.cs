/*
 * Checks the component that moves and scales a map so that chosen points fit in front of the
 * camera. The Map helper builds the object with its points, and the tests read the calculated
 * targets, apply them at once or ease towards them over time. The main camera is created before a
 * target is asked for, since the position depends on it. Flags switch position and scale control
 * off separately.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

public sealed class ViewFittingTests
{
    // Point 0 never counts; the points of interest below name points 1 to 3.
    private static ViewBasedPositionScaleManager Map(params Vector2[] points)
    {
        var map = new GameObject("Map");
        ViewBasedPositionScaleManager fit = map.AddComponent<ViewBasedPositionScaleManager>();
        fit.mapPoints.Add(new GameObject("Ignored", map.Transform));
        // Placed far away, so that counting point 0 by mistake would plainly shift the mean and
        // the extent.
        fit.mapPoints[0].Transform.Position = new Vector3(500f, 500f, 0f);
        for (int i = 0; i < points.Length; i++)
        {
            var p = new GameObject("P" + (i + 1), map.Transform);
            p.Transform.Position = new Vector3(points[i], 0f);
            fit.mapPoints.Add(p);
            fit.pointsOfInterest.AddLast(i + 1);
        }
        return fit;
    }

    [Fact]
    public void ThePointsOfInterestAreCentredInFrontOfTheCameraAndTheirLargerExtentBecomesFiveUnits()
    {
        using var host = HeadlessHost.Create();
        WorldCameras.Main(5f, x: 3f);
        ViewBasedPositionScaleManager fit = Map(new(0f, 0f), new(10f, 0f), new(0f, 2f));
        // Index 0 is the ignored point and 9 lies beyond the list; both must be skipped without
        // changing the result.
        fit.pointsOfInterest.AddLast(0);
        fit.pointsOfInterest.AddLast(9);

        // The points span 10 by 2, and the larger span decides: 5/10 = 0.5 on all three axes.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), fit.CalculateTargetScale());
        // The mean of the points is (10/3, 2/3): the object moves by camera - mean, to z = -10 + 5.
        Vector3 target = fit.CalculateTargetPosition();
        Assert.Equal(3f - 10f / 3f, target.X, 4);
        Assert.Equal(-2f / 3f, target.Y, 4);
        Assert.Equal(-5f, target.Z);

        fit.controlPosition = false;
        fit.ImmediateUpdatePositionAndScale();
        // With position control off, the update applies the scale and leaves the position at the
        // origin.
        Assert.Equal(Vector3.Zero, fit.Transform.Position);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), fit.Transform.LocalScale);
    }

    [Fact]
    public void WithTooFewPointsTheCurrentScaleAndPositionStay()
    {
        using var host = HeadlessHost.Create();
        WorldCameras.Main();
        ViewBasedPositionScaleManager one = Map(new Vector2(4f, 4f));
        one.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // A single point has no extent to scale by, so the scale of 2 is kept.
        Assert.Equal(new Vector3(2f, 2f, 2f), one.CalculateTargetScale());

        ViewBasedPositionScaleManager none = Map();
        none.Transform.Position = new Vector3(1f, 2f, 3f);
        Assert.Equal(new Vector3(1f, 2f, 3f), none.CalculateTargetPosition());
    }

    [Fact]
    public void EasingMovesLinearlyTowardsTheTargetAndANewEaseReplacesARunningOne()
    {
        using var host = HeadlessHost.Create();
        WorldCameras.Main(5f, x: 10f);
        ViewBasedPositionScaleManager fit = Map(new(0f, 0f), new(10f, 0f));
        fit.controlScale = false;
        // The mean x is 5 and the camera is at x = 10, so the target is x = 5.
        Vector3 target = fit.CalculateTargetPosition();

        fit.EaseToTarget(1f);
        host.RunFor(0.5f);
        // Halfway through a linear ease x should be near half the target; the wide range allows
        // for frame steps.
        Assert.InRange(fit.Transform.Position.X, target.X * 0.35f, target.X * 0.65f);

        // A duration of zero arrives on the next frame, although the first ease still has half a
        // second to go.
        fit.EaseToTarget(0f);
        host.Step();
        Assert.Equal(new Vector3(5f, 0f, -5f), fit.Transform.Position);
        Assert.Equal(Vector3.One, fit.Transform.LocalScale);
        // Runs past the end of the first ease: had it not been replaced, it would have pulled the
        // object off the target meanwhile.
        host.RunFor(1f);
        Assert.Equal(new Vector3(5f, 0f, -5f), fit.Transform.Position);
    }
}
