using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

/// <summary>The loading ring: its dots made from the sample, turning one slot each half second at 90 degrees a second, fading out when stopped and in when started.</summary>
public sealed class SimpleDotsLoadingIndicatorTests
{
    private static SimpleDotsLoadingIndicator Ring(int dots)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var holder = new GameObject("Ring", canvas.Transform);
        holder.SetActive(false);
        Image sample = PopupUi.Rect(holder.Transform, "Sample", Vector2.Zero, Vector2.One, Color.White).GameObject.GetComponent<Image>()!;
        SimpleDotsLoadingIndicator ring = holder.AddComponent<SimpleDotsLoadingIndicator>();
        (ring.sampleDot, ring.numOfDots, ring.rotationSpeed, ring.indicatorRadius) = (sample, dots, 90f, 10f);
        holder.SetActive(true);
        return ring;
    }

    [Fact]
    public void EightDotsTurnOneSlotEveryHalfSecondAndStopLeavesThemFadedInPlace()
    {
        using HeadlessHost host = HeadlessHost.Create();
        SimpleDotsLoadingIndicator ring = Ring(8);
        Assert.Equal(["Dot0", "Dot1", "Dot2", "Dot3", "Dot4", "Dot5", "Dot6", "Dot7"], ring.loadingDots.Select(d => d.GameObject.Name));
        Assert.False(ring.sampleDot!.GameObject.ActiveSelf);
        host.RunFrames(1);
        Vector3 start = ring.loadingDots[0].Transform.Position;
        host.RunFor(0.25f);
        Assert.True(Vector3.Distance(start, ring.loadingDots[0].Transform.Position) > 2f, "the ring turns");
        // A whole slot in half a second: the ring looks as it did, each dot one slot on.
        host.RunFor(0.25f);
        Assert.True(Vector3.Distance(start, ring.loadingDots[0].Transform.Position) < 1.5f, "one slot every half second");

        ring.StartLoading();
        ring.StopLoading();
        host.RunFor(1f);
        Vector3 left = ring.loadingDots[3].Transform.Position;
        host.RunFor(0.5f);
        Assert.Equal(left, ring.loadingDots[3].Transform.Position);
        Assert.All(ring.loadingDots, d => Assert.Equal(0f, d.Color.A, 3));
        ring.StartLoading();
        host.RunFor(1f);
        Assert.Contains(ring.loadingDots, d => d.Color.A > 0.9f);
    }
}
