/*
 * Checks the catapult tuning scene by calling its two listeners, the marker follower and the graph
 * visualizer, with made-up detections. The constructor loads the scene into a headless host, finds
 * both objects and replaces the graphs' clock with the "now" field. Two times therefore run side
 * by side: Detect moves "now" without stepping the host, and host.RunFor moves the host's frames
 * without touching "now". A test that depends on speed sets it through Detect's delay, and one
 * that waits for a movement or a fade runs the host.
 */
using Zorvek.OpenCV;
using Zorvek.Catapult.Demo;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.catapult;

/// <summary>The catapult tuning scene: the model that follows the marker and the snap-back graphs, fed scripted detections.</summary>
public sealed class CatapultDemoTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly CatapultGameManager follower;
    private readonly CatapultGraphVisualizer graphs;
    private float now = 1f;

    public CatapultDemoTests()
    {
        SceneManager.LoadScene(CatapultDemoScene.SceneName);
        host.Step();
        host.Step();
        follower = EngineObject.FindObjectOfType<CatapultGameManager>()!;
        graphs = EngineObject.FindObjectOfType<CatapultGraphVisualizer>()!;
        // The graphs read the field through this closure, so a later change to it is seen at once
        // and a detection's time is exact, whatever the host's frame length.
        graphs.clock = () => now;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The clock moves before the event is raised, so "after" is the time between the previous
    /// detection and this one. From 0.8 to -0.4 over 0.05 s is a change of 1.2, or 24 units a
    /// second.
    /// </summary>
    private void Detect(float x, float y, float after = 0.05f)
    {
        now += after;
        graphs.OnCatapultDetected(true, new Vector2(x, y));
    }

    /// <summary>
    /// The base share runs from 0 at x = -1 through 0.5 at x = 0 to 1 at the right end, so x = 3 is
    /// clamped to 1. The lever share is 0 for y = -0.5 and 1 for both y = 1 and y = 2.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 1f)]
    [InlineData(3f, 2f, 1f, 1f)]
    [InlineData(0f, -0.5f, 0.5f, 0f)]
    public void TheFollowerTurnsBetweenItsLimitsClampedAtTheEnds(float x, float y, float baseShare, float leverShare)
    {
        // This test feeds its own detection: one the scene's detector reads from its worker meanwhile would move the
        // target under it.
        EngineObject.FindObjectOfType<CatapultDetection>()!.OnCatapultDetected = null;
        // The located flag is false here, and the targets are still expected to follow the vector.
        follower.OnCatapultDetected(false, new Vector2(x, y));
        Assert.Equal(Vector3.Lerp(follower.minBaseRotation, follower.maxBaseRotation, baseShare), follower.targetBaseRoation);
        Assert.Equal(Vector3.Lerp(follower.minLeverRotation, follower.maxLeverRotation, leverShare), follower.targetLeverRoation);
        host.RunFor(2f);
        Quaternion lever = EulerAngles.ToQuaternion(follower.targetLeverRoation);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.999 leaves about 5 degrees between the lever and its target.
        Assert.True(MathF.Abs(Quaternion.Dot(lever, follower.catapultLeverTransform!.LocalRotation)) > 0.999f, "the lever has settled on its target");
    }

    [Fact]
    public void TwoEventsInOneFrameMoveTheDotTwiceButAddOneKeyPerCurve()
    {
        Detect(0f, 0.5f);
        Vector3 first = graphs.positionVisualizer!.Position;
        // A delay of zero gives both detections the same clock time, which is what makes them one
        // frame to the curves. The dot has no such limit and moves again.
        Detect(0.5f, 0.5f, after: 0f);
        Assert.NotEqual(first, graphs.positionVisualizer.Position);
        Assert.All(new[] { graphs.curveX, graphs.curveY, graphs.curveXY, graphs.curveDirBoosted }, c => Assert.Equal(1, c.Length));
        Assert.Equal(1, graphs.graphMax!.PositionCount);
    }

    [Fact]
    public void AMoveAwayFromRestAddsZeroAndNeverFlashes()
    {
        // Rising from y = -0.5 to 1 within 0.01 s is far quicker than the snap tested below, so
        // the zeros come from the direction of the move and not from a low speed.
        Detect(0f, -0.5f, 1f);
        Detect(0.3f, 1f, 0.01f);
        Assert.All(new[] { graphs.curveX, graphs.curveY, graphs.curveXY, graphs.curveDirBoosted }, c => Assert.Equal(0f, c.Keys[^1].Value));
        Assert.False(graphs.inHitState);
    }

    [Fact]
    public void ASnapFlashesThePanelOnceAndASecondSnapWhileItShowsDoesNotRestartIt()
    {
        Detect(0f, 0.8f, 1f);
        Detect(0f, -0.4f, 0.05f);
        Assert.True(graphs.inHitState);
        host.RunFor(1f);
        // On the host's time this second snap comes 1 s after the first, because the Detect calls
        // add nothing to it. The check then falls at 1.9 s: past 1.6 s, but before the 2.6 s a
        // restart would give.
        Detect(0f, 0.8f, 1f);
        Detect(0f, -0.4f, 0.05f);
        // Restarted, it would show for 1.6 s from here; unrestarted it is gone 0.6 s after its first 1.6 s.
        host.RunFor(0.9f);
        Assert.False(graphs.inHitState);
        Assert.Equal(0f, graphs.hitVisualGroup!.Alpha, 2);
    }

    [Fact]
    public void EachGraphKeepsAtMostItsPointCount()
    {
        graphs.maxCurvePoints = 5;
        // Twelve detections at separate times overrun the limit of 5, so the graphs must drop
        // points to stay at it.
        for (int i = 0; i < 12; i++) Detect(0f, i % 2 == 0 ? 0.2f : 0.3f, 0.5f);
        Assert.All(new[] { graphs.graphX, graphs.graphY, graphs.graphXY, graphs.graphMax }, g => Assert.Equal(5, g!.PositionCount));
    }

    [Fact]
    public void TheScenesDetectorFeedsBothTheFollowerAndTheGraphsOnce()
    {
        Zorvek.OpenCV.CatapultDetection detector = graphs.catapultDetection!;
        now += 1f;
        // Raising the detector's own event tests the scene's wiring, where the other tests call
        // the listeners themselves. With x = 0.5, away from the left end, a follower that heard it
        // can no longer have its minimum as target.
        detector.OnCatapultDetected!(true, new Vector2(0.5f, 0.5f));
        Assert.Equal(1, graphs.curveX.Length);
        Assert.Equal(1, graphs.graphX!.PositionCount);
        Assert.NotEqual(follower.minBaseRotation, follower.targetBaseRoation);
    }
}
