/*
 * Starts the desktop app once on its rendering demo scene and checks the colours in the two
 * pictures that run leaves behind: the window's screenshot and a render texture saved on its own.
 * The first test to need a picture triggers the run, and the others share its decoded pixels, so
 * none may change them. Window checks turn world units into pixels and allow some tolerance or
 * count bright pixels; render texture checks use its own pixel coordinates and exact colours.
 */
using Zorvek.Desktop.Demo;
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

/// <summary>Runs the rendering demo in a real window and reads pixels where its objects are.</summary>
public sealed class RenderingWindowTests
{
    private const int Width = 1280, Height = 800;
    /// <summary>
    /// Lazy keeps an exception as well as a value: if the capture fails, each test that asks for it
    /// gets that same failure and the app is not started again.
    /// </summary>
    private static readonly Lazy<(Image Window, Image Offscreen)> Shots = new(Capture);

    private readonly record struct Image(int Width, int Height, byte[] Rgba)
    {
        public (int R, int G, int B) At(int x, int y)
        {
            // Rows run from the top, four bytes to a pixel, and alpha is left out of the result.
            // In a picture 256 wide, (10, 245) starts at byte (245 * 256 + 10) * 4 = 250920.
            int i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }
    }

    private static (Image, Image) Capture()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"zorvek-render-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        string window = Path.Combine(dir, "window.png"), offscreen = Path.Combine(dir, "offscreen.png");
        var (code, output) = DesktopApp.Run(new Dictionary<string, string> { [RenderingDemoSection.RenderTextureShotVariable] = offscreen },
            "--scene", "RenderingDemo", "--frames", "12", "--screenshot", window, "--size", $"{Width}x{Height}");
        // Checked before any picture is read, so a failed run reports the app's output rather than
        // a missing file.
        Assert.True(code == 0, output);
        Assert.True(File.Exists(offscreen), output);
        // Both pictures are decoded into memory here, because the next line deletes their folder.
        var shots = (Read(window), Read(offscreen));
        Directory.Delete(dir, true);
        return shots;
    }

    private static Image Read(string path)
    {
        var decoded = RaylibImageCodec.Decode(File.ReadAllBytes(path));
        Assert.NotNull(decoded);
        return new Image(decoded.Value.Width, decoded.Value.Height, decoded.Value.Rgba);
    }

    // The demo camera shows 10 units of height: 80 pixels per unit, world origin at the centre.
    private static (int X, int Y) Pixel(float x, float y) => ((int)(Width / 2 + 80 * x), (int)(Height / 2 - 80 * y));

    [Theory]
    [InlineData("red alone", -6.5f, 3.2f, 255, 0, 0)]
    [InlineData("green over red by order", -5.5f, 2.5f, 0, 255, 0)]
    [InlineData("blue over green by layer", -4.5f, 2.0f, 0, 0, 255)]
    [InlineData("yellow inside the circle mask", 0f, 2.5f, 255, 235, 4)]
    [InlineData("yellow clipped outside the circle", 1.1f, 2.5f, 255, 0, 255)]
    [InlineData("magenta outside the circle", 1.3f, 3.8f, 255, 0, 255)]
    [InlineData("red greyed by saturation 0", 4f, 2.5f, 76, 76, 76)]
    [InlineData("red turned green by hue", 6.5f, 2.5f, 0, 255, 0)]
    [InlineData("the line", 0f, -4f, 0, 255, 255)]
    [InlineData("render texture top half", 4f, -1f, 255, 0, 0)]
    [InlineData("render texture background", 5.2f, -3.2f, 255, 128, 0)]
    [InlineData("camera background", 0f, 0f, 26, 26, 38)]
    [InlineData("half-clear particle over the white square", -0.8f, -1.5f, 255, 191, 128)]
    [InlineData("white square beside the particle", -0.8f, -1.9f, 255, 255, 255)]
    [InlineData("nothing where the spent burst's particle died", 0.8f, -1.5f, 26, 26, 38)]
    public void ObjectsAppearWhereTheyAreWithTheirSortingMasksAndEffects(string what, float x, float y, int r, int g, int b)
    {
        // World y points up and picture y down: (4, 2.5) becomes (640 + 320, 400 - 200) = (960,
        // 200).
        var (px, py) = Pixel(x, y);
        var actual = Shots.Value.Window.At(px, py);
        Assert.True(Math.Abs(actual.R - r) <= 14 && Math.Abs(actual.G - g) <= 14 && Math.Abs(actual.B - b) <= 14,
            $"{what}: expected ({r},{g},{b}) at {px},{py}, got {actual}");
    }

    [Theory]
    [InlineData("English", -1f)]
    [InlineData("Japanese", -2.2f)]
    [InlineData("Russian", -3.4f)]
    public void EachLineOfTextIsDrawn(string language, float baseline)
    {
        // The upper left corner of the line's box, 0.65 units above the baseline. For baseline -1
        // the box spans x 32 to 480 and y 428 to 480.
        var (x0, y0) = Pixel(-7.6f, baseline + 0.65f);
        var (x1, y1) = Pixel(-2f, baseline);
        int ink = 0, left = int.MaxValue, right = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            var (r, g, b) = Shots.Value.Window.At(x, y);
            // Only near-white pixels count as text, which leaves out the dark background and the
            // dimmer edges of glyphs.
            if (r < 200 || g < 200 || b < 200) continue;
            ink++;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
        }
        Assert.True(ink > 1500, $"{language}: only {ink} text pixels");
        // Enough ink alone could be one blob; the spread shows that the text runs along the line.
        Assert.True(right - left > 250, $"{language}: text spans only {right - left} pixels");
    }

    [Fact]
    public void TheRenderTextureReadsBackTheRightWayUp()
    {
        var rt = Shots.Value.Offscreen;
        Assert.Equal((256, 256), (rt.Width, rt.Height));
        // Red belongs near the top and orange near the bottom, so an upside-down read-back fails
        // here.
        Assert.Equal((255, 0, 0), rt.At(10, 10));
        Assert.Equal((255, 128, 0), rt.At(10, 245));
    }

    /// <summary>
    /// The first point lies inside the mask; moving 35 pixels right or 35 up from it must reach the
    /// background.
    /// </summary>
    [Theory]
    [InlineData(38, 205, 0, 255, 0)]
    [InlineData(73, 205, 255, 128, 0)]
    [InlineData(38, 170, 255, 128, 0)]
    public void MasksClipInsideARenderTextureToo(int x, int y, int r, int g, int b) =>
        Assert.Equal((r, g, b), Shots.Value.Offscreen.At(x, y));
}
