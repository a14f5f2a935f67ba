/*
 * Drives the static FadePanel.DoFade on a headless host with 0.05 s frames, checking the alpha,
 * raycast blocking and callback of one fade that is cut short by another.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

public sealed class FadePanelTests
{
    [Fact]
    public void ANewerFadeReplacesTheRunningOneAndFreesInputAtOnce()
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = 0.05f;
        bool called = false;
        FadePanel.DoFade(1f, 0.5f, () => called = true); // no panel yet: nothing, never a callback
        host.RunFor(1f);
        Assert.False(called);

        var go = new GameObject("Fade");
        CanvasGroup group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        go.AddComponent<FadePanel>();
        float? secondAt = null;
        FadePanel.DoFade(1f, 0.5f, () => called = true);
        Assert.True(group.BlocksRaycasts);
        host.RunFor(0.2f);
        float reached = group.Alpha;
        Assert.InRange(reached, 0.2f, 0.95f);

        float start = Time.Now;
        FadePanel.DoFade(0f, 0.5f, () => secondAt = Time.Now - start);
        // Read before a frame runs, so the call itself must release input, not the end of the
        // fade.
        Assert.False(group.BlocksRaycasts);
        host.Step();
        Assert.True(group.Alpha < reached);
        host.RunFor(1f);
        Assert.False(called);
        Assert.Equal(0f, group.Alpha, 3);
        // The 0.5 s count from the second call; the margins allow one frame early and two late.
        Assert.InRange(secondAt!.Value, 0.5f - 0.05f, 0.5f + 0.1f);
    }
}
