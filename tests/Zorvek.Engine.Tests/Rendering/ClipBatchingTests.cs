using Raylib_cs;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Backends.Raylib;
using Zorvek.Engine.Tests.UI;
using RL = Raylib_cs.Raylib;
using ScreenPixels = Raylib_cs.Image;

using static Zorvek.Engine.Tests.Rendering.HiddenWindow;

namespace Zorvek.Engine.Tests.Rendering;

/// <summary>A hidden window of the test's own, drawn by the real backend.</summary>
public sealed class HiddenWindow : IDisposable
{
    public const int Width = 200, Height = 150;

    public HiddenWindow()
    {
        // Without a display the window library would end the whole test run; each test fails with this line instead.
        Missing = WindowDisplay.Missing();
        if (Missing is not null) return;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(Width, Height, "clip batching");
        WindowDisplay.ReleaseProbe();
        Ready = RL.IsWindowReady();
    }

    public bool Ready { get; }

    /// <summary>Why there is no window, or null.</summary>
    public string? Missing { get; }

    /// <summary>Why a test cannot draw: the missing display named, or a window that did not open.</summary>
    public string Unready => Missing ?? "no window: the engine tests run on a display (xvfb-run)";

    /// <summary>A pixel of the window given from the bottom-left, as the canvas places things.</summary>
    public static (int, int, int) Rgb(ScreenPixels image, int x, int y)
    {
        var c = RL.GetImageColor(image, x, Height - 1 - y);
        return (c.R, c.G, c.B);
    }

    public void Dispose()
    {
        if (Ready) RL.CloseWindow();
    }
}

/// <summary>A rect mask sets the scissor only where it cuts what it holds, and draws the same pixels either way.</summary>
public sealed class ClipBatchingTests(HiddenWindow window) : IClassFixture<HiddenWindow>
{
    // The mask: 120 x 80 around (100, 75), so x 40..160 and y 35..115 from the bottom-left.
    [Theory]
    [InlineData(10f, 0, 1)]   // content inside: no scissor, one batch with the image drawn after the mask
    [InlineData(0f, 0, 1)]    // content exactly filling the mask cuts nothing either
    [InlineData(-30f, 2, 2)]  // content over the edge: scissor set for it and taken off after, the batch split there
    public void ARectMaskClipsOnlyContentCrossingItsEdge(float inset, int scissorChanges, int batches)
    {
        Assert.True(window.Ready, window.Unready);
        using HeadlessHost host = HeadlessHost.Create(width: HiddenWindow.Width, height: HiddenWindow.Height);
        var canvas = UiFixture.OverlayCanvas();
        var mask = UiFixture.Box(canvas.Transform, "mask", new Vector2(100, 75), new Vector2(120, 80));
        mask.With<RectMask2D>();
        UiFixture.Rect(mask, "content", Vector2.Zero, Vector2.One, new Vector2(inset, inset), new Vector2(-inset, -inset)).With<Image>().Color = Color.Red;
        UiFixture.Box(canvas.Transform, "after", new Vector2(190, 10), new Vector2(10, 10)).With<Image>().Color = Color.Blue;

        using var backend = new RaylibRenderBackend();
        RL.BeginDrawing();
        backend.Clear(Color.Black);
        var (flushes, changes) = (backend.BatchFlushes, backend.ScissorChanges);
        canvas.Render(backend);
        backend.EndFrame();
        var drawn = (Batches: backend.BatchFlushes - flushes, ScissorChanges: backend.ScissorChanges - changes);
        ScreenPixels pixels = RL.LoadImageFromScreen();
        RL.EndDrawing();
        try
        {
            Assert.Equal((batches, scissorChanges), drawn);
            float edge = MathF.Max(inset, 0f);
            // Just inside the content (or the mask, where the content is cut) and just outside it.
            Assert.Equal((255, 0, 0), Rgb(pixels, 40 + (int)edge, 75));
            Assert.Equal((255, 0, 0), Rgb(pixels, 159 - (int)edge, 114 - (int)edge));
            Assert.Equal((0, 0, 0), Rgb(pixels, 39 + (int)edge, 75));
            Assert.Equal((0, 0, 0), Rgb(pixels, 100, 115 - (int)edge));
            Assert.Equal((0, 0, 0), Rgb(pixels, 100, 34));
            Assert.Equal((0, 0, 255), Rgb(pixels, 190, 10));
        }
        finally
        {
            RL.UnloadImage(pixels);
        }
    }

    [Fact]
    public void AClipAroundTheViewportNeedsNoScissorForTrianglesReachingPastIt()
    {
        Assert.True(window.Ready, window.Unready);
        using HeadlessHost host = HeadlessHost.Create(width: HiddenWindow.Width, height: HiddenWindow.Height);
        using var backend = new RaylibRenderBackend();
        var port = new Rect(40, 35, 100, 80);
        Vertex2D[] quad = [Corner(-30, -30), Corner(130, -30), Corner(130, 110), Corner(-30, 110)];
        RL.BeginDrawing();
        backend.Clear(Color.Black);
        long changes = backend.ScissorChanges;
        // A camera drawing into part of the window clips to its own viewport.
        backend.PushClipRect(port);
        backend.SetViewProjection(FrameRenderer.PixelMatrix(100, 80), port);
        backend.DrawTriangles(null, quad, [0, 1, 2, 0, 2, 3]);
        backend.PopClipRect();
        backend.EndFrame();
        ScreenPixels pixels = RL.LoadImageFromScreen();
        RL.EndDrawing();
        try
        {
            Assert.Equal(0, backend.ScissorChanges - changes);
            Assert.Equal((255, 0, 0), Rgb(pixels, 40, 35));
            Assert.Equal((255, 0, 0), Rgb(pixels, 139, 114));
            foreach (var (x, y) in new[] { (39, 75), (140, 75), (100, 34), (100, 115) })
                Assert.True(Rgb(pixels, x, y) == (0, 0, 0), $"drawn outside the viewport at {x},{y}");
        }
        finally
        {
            RL.UnloadImage(pixels);
        }

        static Vertex2D Corner(float x, float y) => new(new Vector3(x, y, 0), Vector2.Zero, Color.Red);
    }
}
