/*
 * Checks how the lost-kit popup fades its overlay, on a headless host whose frames last 0.1 s.
 * Each test creates the host before building the popup, reports the kit as lost (false) or seen
 * (true), then runs the host so the fade coroutines advance between assertions.
 */
using Zorvek.Count;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.question_engine;

public sealed class CountKitNotFoundPopupTests
{
    private static CountKitNotFoundPopup BuildPopup() => ConfiguredComponent.Create<CountKitNotFoundPopup>("CountKitNotFoundPopup",
        popup => popup.countKitNotDetectedGroup = new GameObject("Overlay", popup.Transform).AddComponent<CanvasGroup>());

    [Fact]
    public void TheOverlayFadesInWhileTheKitIsLostAndOutWhenItIsSeen()
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = 0.1f;
        var popup = BuildPopup();
        CanvasGroup overlay = popup.countKitNotDetectedGroup!;
        Assert.False(overlay.GameObject.ActiveSelf);

        popup.EnableKitNotDetectedCanvas(false);
        // Two frames must leave the fade partway, which rules out an overlay that snaps to full;
        // the further 0.5 s has to bring alpha to exactly 1.
        host.RunFor(0.2f);
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.InRange(overlay.Alpha, 0.01f, 0.99f);
        host.RunFor(0.5f);
        Assert.Equal(1f, overlay.Alpha);

        popup.EnableKitNotDetectedCanvas(true);
        host.RunFor(0.7f);
        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.Null(popup.countKitNotDetectedAnimation);
        Assert.NotNull(popup.countKitDetectedAnimation);
    }

    [Fact]
    public void RepeatedReportsStartOneFadeAndAnOppositeReportStopsIt()
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = 0.1f;
        var popup = BuildPopup();

        popup.EnableKitNotDetectedCanvas(false);
        Coroutine? showing = popup.countKitNotDetectedAnimation;
        popup.EnableKitNotDetectedCanvas(false);
        Assert.Same(showing, popup.countKitNotDetectedAnimation);

        // Stops while the fade-in is still under way, so the opposite report has a running
        // coroutine to end. The longer run afterwards shows that the old fade does not bring the
        // overlay back.
        host.RunFor(0.2f);
        popup.EnableKitNotDetectedCanvas(true);
        Coroutine? hiding = popup.countKitDetectedAnimation;
        popup.EnableKitNotDetectedCanvas(true);
        Assert.Same(hiding, popup.countKitDetectedAnimation);
        host.RunFor(1f);

        Assert.True(showing!.IsDone);
        Assert.False(popup.countKitNotDetectedGroup!.GameObject.ActiveSelf);
    }
}
