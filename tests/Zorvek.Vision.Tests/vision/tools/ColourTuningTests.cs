/*
 * Checks the stored colour settings and the debug controls that change them: threshold bounds,
 * frame skip, per-game colours and rectangles, the hue slider and the overlay toggle. Most tests
 * write a static property and read it back, some also looking at the PlayerPrefs key beneath. The
 * first reads of defaults therefore rely on nothing having set those values earlier.
 */
using OpenCvSharp;
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.vision.tools;

public sealed class ColourTuningTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheGreenBoundsStartAtTheirDefaultsStoreWholeNumbersAndResetBack()
    {
        Assert.Equal(new Scalar(41, 61, 52, 0.5), HsvThresholds.GreenL);
        Assert.Equal(new Scalar(88, 255, 255, 0.5), HsvThresholds.GreenH);

        // The first three values lose their fraction instead of being rounded, 87.9 becoming 87,
        // while the fourth keeps its 0.75.
        HsvThresholds.GreenH = new Scalar(87.9, 200.5, 254, 0.75);
        Assert.Equal(new Scalar(87, 200, 254, 0.75), HsvThresholds.GreenH);
        // The exposure is shared by both bounds.
        Assert.Equal(0.75, HsvThresholds.GreenL.Val3);

        // Resetting by colour name also brings the shared exposure back to 0.5.
        HsvThresholds.Reset("green");
        Assert.Equal(new Scalar(88, 255, 255, 0.5), HsvThresholds.GreenH);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    public void AFrameSkipOfZeroIsReadAndStoredAsFour(int stored, int read)
    {
        HsvThresholds.frameSkipCount = stored;
        Assert.Equal(read, HsvThresholds.frameSkipCount);
        // The fallback of -1 would show if nothing had been stored, so this proves that the 4
        // replacing a zero is written too.
        Assert.Equal(read, PlayerPrefs.GetInt("frameSkipCount", -1));
    }

    [Fact]
    public void TheUnderwaterButtonKeepsItsOwnColourAndReadsTheWheelsUntilItHasOne()
    {
        // Before the button had a key of its own, its colour was stored under the wheel's.
        TempGameColorPrefs.UnderwaterGameWheelColor = "red";
        // Must be read before the button gets a colour below, as only then does the wheel's red
        // show through.
        Assert.Equal("red", TempGameColorPrefs.UnderwaterGameButtonColor);

        TempGameColorPrefs.UnderwaterGameButtonColor = "blue";
        Assert.Equal("blue", TempGameColorPrefs.UnderwaterGameButtonColor);
        Assert.Equal("red", TempGameColorPrefs.UnderwaterGameWheelColor);
        // The test sets no bound for the button, and its upper one then equals green's.
        Assert.Equal(HsvThresholds.GreenH, TempGameColorPrefs.UnderwaterGameButtonH);
    }

    [Fact]
    public void TheSideScrollersRectanglesAreKeptByTheirCorners()
    {
        TempGameColorPrefs.SidescrollGameTwoRects = [new OpenCvSharp.Rect(10, 20, 30, 40), new OpenCvSharp.Rect(1, 2, 3, 4)];
        Assert.Equal([new OpenCvSharp.Rect(10, 20, 30, 40), new OpenCvSharp.Rect(1, 2, 3, 4)], TempGameColorPrefs.SidescrollGameTwoRects);
        // The lower edge of the first rectangle is what is stored: y 20 plus height 40 makes 60.
        Assert.Equal(60, PlayerPrefs.GetInt("r0bry", 0));
        TempGameColorPrefs.ResetSidescrollGameTwoRects();
        Assert.Equal(default, TempGameColorPrefs.SidescrollGameTwoRects[0]);
    }

    [Theory]
    [InlineData("", 88)]
    [InlineData("Scene_Farm", 70)]
    public void TheCountingGamesPanelStoresTheUpperHueOnlyWhileTheGameHasATheme(string theme, int storedHue)
    {
        var go = new GameObject("HSVDebugger");
        HSVDebugger panel = go.AddComponent<HSVDebugger>();
        panel.IsCorvin = true;
        panel.cgc = new GameObject("Game").AddComponent<CountingGameController>();
        panel.cgc.CurrentTheme = theme;
        panel.hhSlider = new GameObject("hh").AddComponent<Slider>();
        // The slider's range has to reach 70, the hue set below; 179 is the highest hue OpenCV
        // gives in 8 bits.
        panel.hhSlider.MaxValue = 179;

        panel.SetHHAndSave(70);

        // The slider moves with or without a theme; only the stored bound depends on it, staying
        // at the default 88 when the theme is empty.
        Assert.Equal(70, panel.hhSlider.Value);
        Assert.Equal(storedHue, HsvThresholds.GreenH.Val0);
    }

    [Fact]
    public void OverlaysAreSteppedThroughWithAStepShowingNone()
    {
        var toggle = new GameObject("Overlays").AddComponent<OverlayToggle>();
        toggle.ToggleOverlay(); // an empty list: nothing happens
        toggle.Overlays = Enumerable.Range(0, 3).Select(i => new GameObject("Overlay" + i)).ToList();
        string Shown() => string.Join(",", toggle.Overlays.Where(o => o.ActiveSelf).Select(o => o.Name));

        var seen = new List<string>();
        // Three overlays and the empty step make a cycle of four, so the fifth press shows it
        // starting over at Overlay1.
        for (int i = 0; i < 5; i++)
        {
            toggle.ToggleOverlay();
            seen.Add(Shown());
        }

        Assert.Equal(["Overlay1", "Overlay2", "", "Overlay0", "Overlay1"], seen);
    }
}
