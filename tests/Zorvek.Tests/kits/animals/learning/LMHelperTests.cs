/*
 * Checks the helpers that queue skeleton animations, slide a transform, drift an object and
 * photograph the main camera. Each test builds its objects on a fresh headless host, and time
 * passes only when the test steps that host. The constructor fixes the frame time and leaves a
 * skeleton idling, so expected positions and animation changes follow from counted frames.
 */
using Zorvek.Animals.LM;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The learning game's animation and movement helpers, stepped by the game's own frames.</summary>
public sealed class LMHelperTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly SkeletonAnimation skeleton;

    public LMHelperTests()
    {
        host.FrameTime = 0.05f;
        skeleton = new GameObject("Animal").AddComponent<SkeletonAnimation>();
        // The expected sums come from these lengths: "vine_drops" and "climb_down" together give
        // 1.5 + 2 = 3.5 seconds.
        skeleton.Data = SkeletonPlaceholder.Create("animal", "animal", [("vine_drops", 1.5f), ("climb_down", 2f), ("talking", 0.8f), ("idle", 1f)]);
        skeleton.StartingAnimation = "idle";
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(new[] { "vine_drops", "climb_down" }, false, 3.5f, "vine_drops", false, "climb_down", false)]
    [InlineData(new[] { "vine_drops", "climb_down" }, true, 3.5f, "vine_drops", false, "climb_down", true)]
    [InlineData(new[] { "talking" }, true, 0.8f, "talking", true, "talking", true)]
    [InlineData(new[] { "missing", "climb_down" }, true, 2f, "idle", true, "climb_down", true)]
    [InlineData(new[] { "missing" }, false, 0f, "idle", true, "idle", true)]
    public void PlayedAnimationsTakeTheSumOfTheFoundOnesQueuedInTurnAndOnlyTheLastMayLoop(
        string[] names, bool loopLast, float seconds, string first, bool firstLoops, string then, bool thenLoops)
    {
        // A name the skeleton lacks adds nothing: "missing" then "climb_down" returns 0 + 2 = 2,
        // and "missing" alone returns 0 and leaves the idle loop running.
        Assert.Equal(seconds, LMHelper.PlayAnimations(skeleton, names, loopLast), 3);
        host.Step();
        Assert.Equal((first, firstLoops), (skeleton.AnimationName, skeleton.GetCurrent(0)!.Loop));
        // Past the first animation (or one loop of the idle one playing before a missing first name).
        host.RunFor(1.6f);
        Assert.Equal((then, thenLoops), (skeleton.AnimationName, skeleton.GetCurrent(0)!.Loop));
    }

    [Fact]
    public void AMoveGoesInAStraightLineAndEndsExactlyOnItsTarget()
    {
        Transform mover = new GameObject("Mover").Transform;
        Vector3 a = new(0, 0, 0), b = new(10, 4, 0);
        var runner = mover.GameObject.AddComponent<TutorialObject>();
        runner.StartCoroutine(LMHelper.LerpToPos(mover, a, b, 1f));
        host.RunFor(0.5f);
        // Half of a one-second move puts X near 5; a frame covers 0.5 units, so the range allows
        // two frames either way.
        Assert.InRange(mover.Position.X, 4f, 6f);
        // The target lies 4 up for 10 across, so Y must be 0.4 of X at whatever point the move has
        // reached.
        Assert.Equal(mover.Position.X * 0.4f, mover.Position.Y, 3);
        // This makes 1.1 seconds in all, past the end of the move, so the last step must land on
        // the target itself.
        host.RunFor(0.6f);
        Assert.Equal(b, mover.Position);
    }

    [Fact]
    public void ARiverObjectDriftsWhileMovingAndStopsWhenSwitchedOff()
    {
        var drifting = new GameObject("Log").AddComponent<TutorialObject>();
        drifting.move = true;
        drifting.Init(2f, new Vector3(-1, 0, 0));
        host.RunFrames(10);
        // Ten frames of 0.05 s are half a second, and 2 units a second along -X gives -1.
        Assert.Equal(-1f, drifting.Transform.Position.X, 3);
        drifting.Enabled = false;
        host.RunFrames(10);
        Assert.Equal(-1f, drifting.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScreenShotDrawsTheMainCameraOnceOffScreenAndGivesTheCameraItsTargetBack(bool hadTarget)
    {
        var recorder = new RecordingRenderBackend();
        host.Renderer = recorder;
        Camera camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.2f, 0.6f, 0.3f);
        RenderTexture? own = hadTarget ? new RenderTexture(64, 64) : null;
        camera.TargetTexture = own;
        host.Step();
        // The frame stepped above may draw as well, so its calls are dropped and only the
        // screenshot's remain to be counted.
        recorder.Calls.Clear();

        Sprite shot = LMHelper.TakeScreenShot();

        Assert.Equal((2732, 2048), (shot.Texture!.Width, shot.Texture.Height));
        Assert.Equal(new Rect(0, 0, 2732, 2048), shot.Rect);
        Assert.Equal(Vector2.Zero, shot.Pivot);
        Assert.Same(own, camera.TargetTexture);
        RecordedDraw clear = Assert.Single(recorder.Calls, c => c.Kind == "Clear");
        Assert.Equal((2732, 2048, camera.BackgroundColor), (clear.Target!.Width, clear.Target.Height, clear.Color));
        Assert.Null(recorder.Calls[^1].Target);
    }
}
