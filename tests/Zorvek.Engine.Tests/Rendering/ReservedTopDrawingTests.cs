using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Backends.Raylib;
using Zorvek.Engine.Tests.UI;
using RL = Raylib_cs.Raylib;
using ScreenPixels = Raylib_cs.Image;

using static Zorvek.Engine.Tests.Rendering.HiddenWindow;

namespace Zorvek.Engine.Tests.Rendering;

/// <summary>
/// The window's top kept for the app's notice (a full disk): a camera's world and the canvas it draws (a game's rooms,
/// its top row of buttons) come down below it whole, on the window's own pixels, and go back up when it is let go.
/// </summary>
public sealed class ReservedTopDrawingTests(HiddenWindow window) : IClassFixture<HiddenWindow>
{
    private static readonly (int, int, int) Red = (255, 0, 0), Green = (0, 255, 0), Blue = (0, 0, 255);

    // The camera shows 10 units of height; the sprite fills its view's top unit from x -3 to -1, the canvas's top
    // row the right half of its top tenth.
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void ACamerasWorldAndItsCanvasLieWhollyBelowTheReservedTop(int reserved)
    {
        Assert.True(window.Ready, window.Unready);
        using HeadlessHost host = HeadlessHost.Create(width: Width, height: Height);
        using var backend = new RaylibRenderBackend();
        host.Renderer = backend;
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        (camera.OrthographicSize, camera.BackgroundColor) = (5f, Color.Red);
        var sprite = new GameObject("world").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.FromTexture(Solid(Color.Blue), 4);
        (sprite.Transform.Position, sprite.Transform.LocalScale) = (new Vector3(-2f, 4.5f, 0f), new Vector3(2f, 1f, 1f));
        var canvas = new GameObject("Stage").AddComponent<Canvas>();
        (canvas.RenderMode, canvas.WorldCamera, canvas.PlaneDistance) = (RenderMode.ScreenSpaceCamera, camera, 5f);
        UiFixture.Rect(canvas.Transform, "top row", new Vector2(0.5f, 0.9f), Vector2.One).With<Image>().Color = Color.Green;
        Screen.ReservedTop = reserved;

        ScreenPixels pixels = Frame(host, backend);
        try
        {
            float free = Height - reserved, unit = free / 10f, centreX = Width / 2f;
            int top = (int)free - 1;
            // The world: the sprite's top row and the view's clear just under the free part's top edge.
            Assert.Equal(Blue, Rgb(pixels, (int)(centreX - 2f * unit), top));
            Assert.Equal(Red, Rgb(pixels, (int)(centreX - 0.5f * unit), top - (int)unit - 1));
            // The canvas drawn by the camera: its top row right under the same edge, whole.
            Assert.Equal(Green, Rgb(pixels, Width - 2, top));
            Assert.Equal(Green, Rgb(pixels, Width * 3 / 4, top - (int)(0.1f * free) + 2));
            Assert.Equal(Red, Rgb(pixels, Width * 3 / 4, top - (int)(0.1f * free) - 2));
            // Nothing of either in the reserved top.
            for (int y = (int)free; y < Height; y += 3)
                foreach (int x in new[] { 2, (int)(centreX - 2f * unit), Width * 3 / 4, Width - 2 })
                    Assert.True(Rgb(pixels, x, y) is not ((255, 0, 0) or (0, 255, 0) or (0, 0, 255)), $"drawn in the reserved top at {x},{y}");
        }
        finally
        {
            RL.UnloadImage(pixels);
        }
    }

    [Fact]
    public void ClicksReachTheCameraCanvasWhereItNowShows()
    {
        using HeadlessHost host = HeadlessHost.Create(width: Width, height: Height);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var canvas = new GameObject("Stage").AddComponent<Canvas>();
        (canvas.RenderMode, canvas.WorldCamera, canvas.PlaneDistance) = (RenderMode.ScreenSpaceCamera, camera, 5f);
        RectTransform row = UiFixture.Rect(canvas.Transform, "top row", new Vector2(0.5f, 0.9f), Vector2.One);
        row.With<Image>();
        int taps = 0;
        row.With<Button>().OnClick.AddListener(() => taps++);
        Screen.ReservedTop = 30;
        host.Step();

        // Where the row was before the top was kept: now under the notice, so no tap; where it now shows, a tap.
        host.Click(Width * 3 / 4f, Height - 5f);
        Assert.Equal(0, taps);
        host.Click(Width * 3 / 4f, Height - 30f - 5f);
        Assert.Equal(1, taps);
    }

    private static ScreenPixels Frame(HeadlessHost host, RaylibRenderBackend backend)
    {
        RL.BeginDrawing();
        host.Step();
        backend.EndFrame();
        ScreenPixels pixels = RL.LoadImageFromScreen();
        RL.EndDrawing();
        return pixels;
    }

    private static Texture2D Solid(Color color)
    {
        var texture = new Texture2D(4, 4, "solid");
        texture.Fill(color);
        texture.Apply();
        return texture;
    }
}
