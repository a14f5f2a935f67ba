namespace Zorvek.Desktop.Tests;

/// <summary>The letters shell's preview in a real window at the sizes a family's screen has, played without the kit.</summary>
public sealed class LettersShellPreviewWindowTests
{
    // The word's plate, the band's dock, the keyboard's keys and erase key, and the Home button.
    private static readonly (int, int, int) Plate = (255, 252, 242);
    private static readonly (int, int, int) Dock = (41, 43, 64);
    private static readonly (int, int, int) Key = (247, 247, 255);
    private static readonly (int, int, int) Erase = (255, 204, 140);
    private static readonly (int, int, int) HomeButton = (61, 69, 92);

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void TheWordStandsClearOfTheBandWhoseKeyboardFitsTheWindowWithHomeInSight(int width, int height)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-letters-preview-{Guid.NewGuid():N}.png");
        var env = new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "on" }.WithFastClock();
        var (code, output) = DesktopApp.Run(env, "--scene", "LettersShellPreview", "--size", $"{width}x{height}", "--frames", "150", "--screenshot", shot);
        Assert.True(code == 0, output);
        WindowShot window = WindowShot.Load(shot);
        Assert.Equal((width, height), (window.Width, window.Height));

        int[] plateRows = Rows(window, Plate, 0.3f), dockRows = Rows(window, Dock, 0.3f), keyRows = Rows(window, Key, 0.05f);
        Assert.True(plateRows.Length > 0 && dockRows.Length > 0 && keyRows.Length > 0, $"plate, dock or keys missing at {width}x{height}");
        int plateTop = plateRows.Min(), plateBottom = plateRows.Max(), bandTop = dockRows.Min();
        float Y(int row) => (float)row / height;
        int ink = window.Count((r, g, b) => r + g + b < 150, 0.3f, 0.7f, Y(plateTop), Y(plateBottom + 1));
        Assert.True(ink > 100, $"no word on its plate at {width}x{height} ({ink} dark pixels)");
        Assert.True(plateBottom < bandTop, $"the word's plate (rows {plateTop}-{plateBottom}) reaches the band (from row {bandTop}) at {width}x{height}");

        // Every key and the erase key lie inside the band and the window: none touches an edge.
        Assert.True(keyRows.Min() > bandTop && keyRows.Max() < height - 1, $"the keys' rows {keyRows.Min()}-{keyRows.Max()} leave the band or the window at {width}x{height}");
        int[] eraseRows = Rows(window, Erase, 0.02f);
        Assert.True(eraseRows.Length > 0 && eraseRows.Max() < height - 1, $"the erase key is not wholly in the window at {width}x{height}");
        Assert.Equal(0, window.Count((r, g, b) => Near((r, g, b), Key, 8) || Near((r, g, b), Erase, 8), 0f, 1f / width) + window.Count((r, g, b) => Near((r, g, b), Key, 8), 1f - 1f / width));

        // Home sits at the top left, above the word, with its light caption.
        int home = window.Count((0f, 0f, 0.15f, 0.1f), HomeButton, 10);
        int caption = window.Count((r, g, b) => r > 200 && g > 200 && b > 200, 0.02f, 0.12f, 0.02f, 0.09f);
        Assert.True(home > width * height / 400 && caption > 20, $"no Home button in sight at {width}x{height} ({home} button, {caption} caption pixels)");
    }

    private static bool Near((int R, int G, int B) c, (int R, int G, int B) colour, int tolerance) =>
        Math.Abs(c.R - colour.R) <= tolerance && Math.Abs(c.G - colour.G) <= tolerance && Math.Abs(c.B - colour.B) <= tolerance;

    // The rows where the colour covers more than the share of the window's width.
    private static int[] Rows(WindowShot window, (int, int, int) colour, float share) =>
        Enumerable.Range(0, window.Height)
            .Where(y => window.Count((0f, (float)y / window.Height, 1f, (y + 1f) / window.Height), colour, 8) > share * window.Width)
            .ToArray();
}
