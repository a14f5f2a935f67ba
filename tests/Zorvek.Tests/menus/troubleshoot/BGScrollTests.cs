/*
 * Steps a headless host at a fixed 0.1 s a frame and compares the offset BGScroll gives the
 * texture before and after a known number of frames.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.menus.troubleshoot;

/// <summary>The scrolling texture slides sideways with time, on a canvas picture and on a world renderer's material alike.</summary>
public sealed class BGScrollTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTextureSlidesBySpeedWidthsASecondAndStaysWithinOneWidth(bool onCanvas)
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = 0.1f;
        var strip = new GameObject("Strip");
        RawImage? picture = onCanvas ? strip.AddComponent<RawImage>() : null;
        Material material = new();
        if (!onCanvas) strip.AddComponent<SpriteRenderer>().Material = material;
        BGScroll scroll = strip.AddComponent<BGScroll>();
        scroll.speed = 0.5f;
        float Offset() => picture?.UvRect.X ?? material.MainTextureOffset.X;
        host.RunFrames(2);
        float first = Offset();
        host.RunFrames(5);
        // Five frames of 0.1 s at speed 0.5 make 0.25. Adding 1 and taking the remainder allows
        // for a wrap: from 0.9 to 0.15 also gives 0.25.
        Assert.Equal(0.25f, (Offset() - first + 1f) % 1f, 2);
        // Another 30 frames move it 1.5 widths, so it must wrap at least once.
        host.RunFrames(30);
        Assert.InRange(Offset(), 0f, 1f);
        Assert.Equal(0f, picture?.UvRect.Y ?? material.MainTextureOffset.Y);
    }
}
