/*
 * Checks against a real hidden window which textures RaylibRenderBackend.SendNewTextures puts on
 * the device, how many one call sends, and which changed ones it sends again. Each test calls it
 * between drawn frames and reads the outcome from the texture's BackendHandle or BackendVersion.
 * Drawn renders one whole frame and reads back its middle pixel; that also makes its texture the
 * one the last frame drew, which decides whether a later change is sent ahead.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Backends.Raylib;
using RL = Raylib_cs.Raylib;
using ScreenPixels = Raylib_cs.Image;

namespace Zorvek.Engine.Tests.Rendering;

/// <summary>
/// Textures made since the last frame, on the main thread or a worker, reach the device before the frame's first
/// draw (not in the middle of its drawing), a few megabytes a frame, and draw as they would have otherwise.
/// </summary>
public sealed class TexturesSentAheadTests(HiddenWindow window) : IClassFixture<HiddenWindow>
{
    private static bool OnDevice(Texture2D texture) => texture.BackendHandle is Raylib_cs.Texture2D;

    [Fact]
    public void TexturesMadeOnAnyThreadAreOnTheDeviceBeforeTheFirstDrawAndDrawTheSame()
    {
        Assert.True(window.Ready, window.Unready);
        using HeadlessHost host = HeadlessHost.Create(width: HiddenWindow.Width, height: HiddenWindow.Height);
        using var backend = new RaylibRenderBackend();
        var here = new Texture2D(4, 4) { FilterMode = FilterMode.Point };
        here.Fill(Color.Green);
        // Reading Result blocks until the texture is made and filled, so the send below cannot run
        // before it exists.
        Texture2D onWorker = Task.Run(() =>
        {
            var t = new Texture2D(4, 4);
            t.Fill(Color.Blue);
            return t;
        }).Result;

        backend.SendNewTextures();

        // Asserted before Drawn, because a draw uploads a texture that is not yet on the device
        // and would hide a missed send.
        Assert.True(OnDevice(here) && OnDevice(onWorker));
        Assert.Equal((0, 255, 0), Drawn(backend, here));
    }

    [Fact]
    public void AFrameSendsAFewMegabytesAndLeavesTheRestToTheNext()
    {
        Assert.True(window.Ready, window.Unready);
        using HeadlessHost host = HeadlessHost.Create(width: HiddenWindow.Width, height: HiddenWindow.Height);
        using var backend = new RaylibRenderBackend();
        const int Side = 512;
        // At four bytes a pixel each texture takes 512 * 512 * 4 = 1,048,576 bytes; the division
        // gives how many whole ones fit in one call's budget.
        int perFrame = (int)(RaylibRenderBackend.AheadBytesPerFrame / (Side * Side * 4));
        // Two more than one call may send, so the first call must leave some over.
        Texture2D[] made = [.. Enumerable.Range(0, perFrame + 2).Select(i => new Texture2D(Side, Side, $"made {i}"))];

        backend.SendNewTextures();
        Assert.Equal(perFrame, made.Count(OnDevice));
        Assert.All(made[..perFrame], t => Assert.True(OnDevice(t))); // oldest first
        backend.SendNewTextures();
        Assert.All(made, t => Assert.True(OnDevice(t)));

    }

    [Theory]
    [InlineData(true, true)]    // drawn last frame: its change goes ahead of the next frame's draws
    [InlineData(false, true)]   // rows added (a glyph page) the same
    [InlineData(true, false)]   // not drawn last frame: waits for its next draw
    public void AChangeToATextureTheLastFrameDrewGoesAheadOfTheNextFramesDraws(bool whole, bool drawnLastFrame)
    {
        Assert.True(window.Ready, window.Unready);
        using HeadlessHost host = HeadlessHost.Create(width: HiddenWindow.Width, height: HiddenWindow.Height);
        using var backend = new RaylibRenderBackend();
        var texture = new Texture2D(4, 4) { FilterMode = FilterMode.Point };
        texture.Fill(Color.Red);
        var other = new Texture2D(4, 4);
        Drawn(backend, texture);
        // Drawing only the other texture makes the last frame one that did not use the changed
        // texture.
        if (!drawnLastFrame) Drawn(backend, other);

        texture.Fill(Color.Green);
        if (whole) texture.Apply();
        else texture.ApplyAddedRows(0, 4);
        backend.SendNewTextures();

        // The versions match only once the change is uploaded. They are compared before Drawn,
        // whose own draw brings the device up to date in the waiting case too.
        Assert.Equal(drawnLastFrame, texture.BackendVersion == texture.Version);
        Assert.Equal((0, 255, 0), Drawn(backend, texture));
    }

    private static (int, int, int) Drawn(RaylibRenderBackend backend, Texture2D texture)
    {
        const int w = HiddenWindow.Width, h = HiddenWindow.Height;
        RL.BeginDrawing();
        backend.Clear(Color.Black);
        backend.SetViewProjection(FrameRenderer.PixelMatrix(w, h), new Rect(0, 0, w, h));
        backend.DrawTriangles(texture,
        [
            new(new Vector3(0, 0, 0), new Vector2(0, 1), Color.White), new(new Vector3(w, 0, 0), new Vector2(1, 1), Color.White),
            new(new Vector3(w, h, 0), new Vector2(1, 0), Color.White), new(new Vector3(0, h, 0), new Vector2(0, 0), Color.White),
        ], [0, 1, 2, 0, 2, 3]);
        backend.EndFrame();
        // Read after EndFrame has sent the batched triangles and before EndDrawing swaps the
        // buffers.
        ScreenPixels pixels = RL.LoadImageFromScreen();
        RL.EndDrawing();
        try
        {
            return HiddenWindow.Rgb(pixels, w / 2, h / 2);
        }
        finally
        {
            // The image lies in unmanaged memory, so it is freed even if reading the pixel throws.
            RL.UnloadImage(pixels);
        }
    }
}
