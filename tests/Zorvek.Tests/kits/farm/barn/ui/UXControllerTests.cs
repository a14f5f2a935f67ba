/*
 * Tests the barn's camera glides and its fades of groups, images and sprites by running host time
 * and reading positions and alphas part way and at the end. The constructor makes a main camera of
 * size 5.7 and the controller, then steps once. Progress follows Time.TimeScale, a static value
 * that Dispose puts back to 1 because one test stops it.
 */
using VevaVaruz;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.farm.barn.ui;

/// <summary>The barn's camera glides and fades, run on the game's scaled time.</summary>
public sealed class UXControllerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly UXController ux;
    private readonly Camera camera;

    public UXControllerTests()
    {
        camera = WorldCameras.Main(5.7f);
        ux = new GameObject("UX").AddComponent<UXController>();
        host.Step();
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        host.Dispose();
    }

    [Fact]
    public void AGlideEndsExactlyOnItsTargetAndANewGlideTakesOverWhereTheFirstStopped()
    {
        int firstCalled = 0, secondCalled = 0;
        ux.LerpCameraSizePosition(new Vector3(4f, 2f, 99f), 2f, 1f, () => firstCalled++);
        host.RunFor(0.5f);
        Vector3 halfway = camera.Transform.Position;
        // Half of a one second glide from X 0 to 4 lies near 2; the range leaves room for frame
        // steps.
        Assert.InRange(halfway.X, 1.6f, 2.4f);
        ux.LerpCameraSizePosition(new Vector3(-4f, 0f, 0f), 3f, 1f, () => secondCalled++);
        host.Step();
        // One frame later the camera has moved only slightly left of where it was, so the second
        // glide starts from there and does not jump.
        Assert.InRange(camera.Transform.Position.X, halfway.X - 0.3f, halfway.X);
        host.RunFor(1.2f);
        // The targets' Z values of 99 and 0 are ignored and the camera keeps its -10.
        Assert.Equal(new Vector3(-4f, 0f, -10f), camera.Transform.Position);
        Assert.Equal(3f, camera.OrthographicSize);
        // The replaced glide never calls back; only the one that finished does, once.
        Assert.Equal((0, 1), (firstCalled, secondCalled));
    }

    [Fact]
    public void AGroupFadedOutIsHiddenAfterItsTimeAndAFadeInStaysShown()
    {
        var shown = new GameObject("Banner");
        CanvasGroup fading = shown.AddComponent<CanvasGroup>();
        var other = new GameObject("Notice");
        CanvasGroup rising = other.AddComponent<CanvasGroup>();
        ux.LerpCanvasGroupAlpha(fading, 1f, 0f, 0.4f);
        ux.LerpCanvasGroupAlpha(rising, 0f, 1f, 0.4f);
        host.RunFor(0.2f);
        Assert.InRange(fading.Alpha, 0.3f, 0.7f);
        Assert.True(shown.ActiveSelf);
        // 0.5 seconds in total, past the 0.4 second fades, after which the faded out object is
        // inactive.
        host.RunFor(0.3f);
        Assert.False(shown.ActiveSelf);
        Assert.True(other.ActiveSelf);
        Assert.InRange(rising.Alpha, 0.85f, 1f);
    }

    [Fact]
    public void AtTimeScaleZeroNoGlideOrFadeAdvancesUntilTimeRunsAgain()
    {
        var image = new GameObject("Screen").AddComponent<Image>();
        var group = new GameObject("Banner").AddComponent<CanvasGroup>();
        ux.LerpCameraSizePosition(new Vector3(3f, 0f, 0f), 2f, 1f, null);
        ux.FadeInImagesTo(image.Transform, 1f, null, true, 0.35f);
        ux.LerpCanvasGroupAlpha(group, 1f, 0f, 1f);
        // Stops time while all three one second changes are under way, so a frozen value can be
        // told from a finished one.
        host.RunFor(0.3f);
        Time.TimeScale = 0f;
        (Vector3 at, float alpha, float groupAlpha) = (camera.Transform.Position, image.Color.A, group.Alpha);
        host.RunFor(2f);
        Assert.Equal((at, alpha, groupAlpha), (camera.Transform.Position, image.Color.A, group.Alpha));
        Time.TimeScale = 1f;
        // 0.3 + 1 scaled seconds complete all three; the 2 seconds at scale zero count for
        // nothing.
        host.RunFor(1f);
        Assert.Equal(new Vector3(3f, 0f, -10f), camera.Transform.Position);
        Assert.Equal(0.35f, image.Color.A);
        Assert.False(group.GameObject.ActiveSelf);
    }

    [Fact]
    public void SpritesFadedInNoTimeTakeTheirValueAndCallBackAtOnce()
    {
        var parent = new GameObject("Area");
        SpriteRenderer first = new GameObject("A", parent.Transform).AddComponent<SpriteRenderer>();
        SpriteRenderer second = new GameObject("B", parent.Transform).AddComponent<SpriteRenderer>();
        int called = 0;
        ux.FadeOutSprites(parent.Transform, 0f, () => called++, false, 0.3f);
        // No host step runs before this check, so the zero duration must act inside the call. One
        // callback covers both sprites.
        Assert.Equal((0.3f, 0.3f, 1), (first.Color.A, second.Color.A, called));
    }
}
