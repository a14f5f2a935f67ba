using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Backends.Raylib;
using RL = Raylib_cs.Raylib;
using ScreenPixels = Raylib_cs.Image;

using static Zorvek.Engine.Tests.Rendering.HiddenWindow;

namespace Zorvek.Engine.Tests.Rendering;

/// <summary>
/// Plain draws go to the device grouped by texture where that cannot change the picture: apart from each other
/// they may change places, one over another never does.
/// </summary>
public sealed class DrawGroupingTests(HiddenWindow window) : IClassFixture<HiddenWindow>
{
    private static readonly Color Green = new(0, 1, 0, 1), Red = new(1, 0, 0, 1), Blue = new(0, 0, 1, 1);

    [Fact]
    public void ARowOfButtonsWithLabelsCostsOneTextureChangePerTextureAndEachLabelStaysOnItsButton()
    {
        Assert.True(window.Ready, window.Unready);
        using HeadlessHost host = HeadlessHost.Create(width: HiddenWindow.Width, height: HiddenWindow.Height);
        Texture2D button = Solid(Green, "button"), label = Solid(Red, "label");
        var (pixels, textureChanges) = Draw(backend =>
        {
            // Four buttons side by side, each a 40 px square with a 10 px label on it, drawn button, label, button...
            for (int i = 0; i < 4; i++)
            {
                Quad(backend, button, 5 + i * 48, 20, 40);
                Quad(backend, label, 20 + i * 48, 35, 10);
            }
        });
        try
        {
            Assert.Equal(2, textureChanges);
            for (int i = 0; i < 4; i++)
            {
                Assert.Equal((255, 0, 0), Rgb(pixels, 25 + i * 48, 40));
                Assert.Equal((0, 255, 0), Rgb(pixels, 8 + i * 48, 23));
            }
        }
        finally
        {
            RL.UnloadImage(pixels);
        }
    }

    [Fact]
    public void DrawsOneOverAnotherKeepTheirOrderEvenWhenTheFirstAndLastShareATexture()
    {
        Assert.True(window.Ready, window.Unready);
        using HeadlessHost host = HeadlessHost.Create(width: HiddenWindow.Width, height: HiddenWindow.Height);
        Texture2D green = Solid(Green, "green"), red = Solid(Red, "red"), blue = Solid(Blue, "blue");
        var (pixels, textureChanges) = Draw(backend =>
        {
            // Green, red over it, green over the red: the last green must not join the first under the red.
            Quad(backend, green, 10, 10, 60);
            Quad(backend, red, 20, 20, 40);
            Quad(backend, green, 30, 30, 20);
            // Boxes that only touch within a pixel count as overlapping: the blue after the green stays above it.
            Quad(backend, green, 100, 10, 30);
            Quad(backend, blue, 129, 10, 30);
        });
        try
        {
            Assert.Equal((0, 255, 0), Rgb(pixels, 40, 40));
            Assert.Equal((255, 0, 0), Rgb(pixels, 25, 25));
            Assert.Equal((0, 255, 0), Rgb(pixels, 12, 12));
            Assert.Equal((0, 0, 255), Rgb(pixels, 129, 20));
            Assert.Equal((0, 255, 0), Rgb(pixels, 128, 20));
            // the two greens below, then red and blue beside each other, then the green on top
            Assert.Equal(4, textureChanges);
        }
        finally
        {
            RL.UnloadImage(pixels);
        }
    }

    private static (ScreenPixels Pixels, long TextureChanges) Draw(Action<RaylibRenderBackend> draw)
    {
        using var backend = new RaylibRenderBackend();
        RL.BeginDrawing();
        backend.Clear(Color.Black);
        long before = backend.TextureChanges;
        draw(backend);
        backend.EndFrame();
        long changes = backend.TextureChanges - before;
        ScreenPixels pixels = RL.LoadImageFromScreen();
        RL.EndDrawing();
        return (pixels, changes);
    }

    private static Texture2D Solid(Color color, string name)
    {
        var texture = new Texture2D(4, 4, name);
        texture.Fill(color);
        texture.Apply();
        return texture;
    }

    // A square of the given side from its bottom-left corner, in window pixels from the bottom-left.
    private static void Quad(RaylibRenderBackend backend, Texture2D texture, float x, float y, float side)
    {
        Vertex2D[] corners =
        [
            new(new Vector3(x, y, 0), new Vector2(0.5f, 0.5f), Color.White),
            new(new Vector3(x + side, y, 0), new Vector2(0.5f, 0.5f), Color.White),
            new(new Vector3(x + side, y + side, 0), new Vector2(0.5f, 0.5f), Color.White),
            new(new Vector3(x, y + side, 0), new Vector2(0.5f, 0.5f), Color.White),
        ];
        backend.DrawTriangles(texture, corners, [0, 1, 2, 0, 2, 3]);
    }
}
