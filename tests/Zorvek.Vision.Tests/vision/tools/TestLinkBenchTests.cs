/*
 * Plays rendered frames of the link kit through an offline detector and checks the grids it
 * raises, the per-device overrides and the text picture of a grid. Bench subscribes to the
 * detector before Play feeds it, so the last entry in the raised list is the newest result. The
 * override settings are static and are cleared before and after each test.
 */
using OpenCvSharp;
using TorvelTest;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.vision.detectors;

namespace Zorvek.Tests.vision.tools;

public sealed class TestLinkBenchTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly List<TestLinkDetection.LinkGrid> raised = new();

    public TestLinkBenchTests() => TestLinkDetection.linkCloudSettings = null;

    public void Dispose()
    {
        TestLinkDetection.linkCloudSettings = null;
        host.Dispose();
    }

    private OfflineDetector<TestLinkDetection> Bench()
    {
        var offline = new OfflineDetector<TestLinkDetection>(host);
        offline.Detector.OnRecogniseTiles!.AddListener(raised.Add);
        return offline;
    }

    /// <summary>
    /// The seed grows with each frame, so no two frames of a run are rendered from the same one. A
    /// placement lists column:row=tile entries, and an empty one shows no tiles.
    /// </summary>
    private static void Play(OfflineDetector<TestLinkDetection> offline, string placement, int frames, int seed)
    {
        var size = new Size(900, 600);
        for (int i = 0; i < frames; i++)
        {
            using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Link, placement, size, seed + i);
            offline.Feed(frame);
        }
    }

    /// <summary>
    /// Six frames are played in all, with the tile in the oldest ones, so these still lie inside
    /// the window when the last grid is raised.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void TheBenchReportsACellSeenInTwoOfTheLastSixFrames(int framesWithTile, bool reported)
    {
        var offline = Bench();
        Play(offline, "4:0=a,5:0=b", framesWithTile, 1);
        Play(offline, "", 6 - framesWithTile, 30);

        Assert.Equal(reported, raised[^1].IsCellDetected(4, 0));
        Assert.Equal(reported, raised[^1].IsCellDetected(5, 0));
        Assert.False(raised[^1].IsCellDetected(3, 0));
    }

    /// <summary>
    /// The second entry fits "Galaxy Tab S7 Lite" although the case differs; the first fits neither
    /// model tested, and −100 is the value left when nothing applies.
    /// </summary>
    private const string TabletOverride = """{"deviceOverrides":[{"deviceModel":"phone x","columnAtCenterFeed":9},{"deviceModel":"TAB S7","isLeftAligned":true,"columnAtCenterFeed":2}]}""";

    [Theory]
    [InlineData("Galaxy Tab S7 Lite", 2f)]
    [InlineData("Galaxy Tab S6", -100f)]
    public void AnOverrideAppliesToADeviceWhoseModelContainsItsModelPart(string model, float expected)
    {
        ZorvekSettings.Override("ZORVEK_DEVICE_MODEL", model);
        TestLinkDetection.UpdateLinkCloudSettings(TabletOverride);
        var offline = Bench();
        Play(offline, "0:0=a", 1, 1);

        Assert.Equal(expected, offline.Detector.overrideColumnAtCenterFeed);
        Assert.Equal(TabletOverride, PrefManager.GetString(TestLinkDetection.LinkConfigJsonKey));
    }

    [Fact]
    public void AMalformedOverrideNeitherAppliesNorReplacesTheStoredText()
    {
        ZorvekSettings.Override("ZORVEK_DEVICE_MODEL", "Galaxy Tab S7 Lite");
        TestLinkDetection.UpdateLinkCloudSettings(TabletOverride);
        TestLinkDetection.UpdateLinkCloudSettings("""{"deviceOverrides":[{"deviceModel":"tab s7",""");

        // The broken text empties the settings in memory but leaves the stored ones, so loading
        // them again brings the tablet entry back.
        Assert.Empty(TestLinkDetection.linkCloudSettings!.deviceOverrides!);
        var offline = Bench();
        Play(offline, "0:0=a", 1, 1);
        Assert.Equal(-100f, offline.Detector.overrideColumnAtCenterFeed);
        Assert.Equal(TabletOverride, PrefManager.GetString(TestLinkDetection.LinkConfigJsonKey));
        TestLinkDetection.LoadStoredLinkCloudSettings();
        Assert.Equal(2f, TestLinkDetection.linkCloudSettings!.deviceOverrides![1].columnAtCenterFeed);
    }

    private const string Dim = "<color=#FFFFFF66>®</color>   ";
    private const string Lit = "<color=#11FF00>®</color>   ";

    [Fact]
    public void TheGridPictureDrawsThePlayColumnsInTheLatticeAndWarnsOfTilesOutsideIt()
    {
        var outside = new TestLinkDetection.LinkGrid();
        outside.SetCellState(7, 0, true);
        // Even picture rows hold the odd columns 1, 3 and 5, indented by half a cell; odd picture
        // rows hold columns 0, 2, 4 and 6. Column 7 has no place, so no cell is lit and the
        // warning appears.
        string emptyRows = string.Concat(Enumerable.Range(0, 10).Select(r => (r % 2 == 0 ? "  " + Repeat(Dim, 3) : Repeat(Dim, 4)) + "\n"));
        Assert.Equal("<mspace=1.5em>" + emptyRows + "</mspace>\n\n<size=30%><color=red>TILES EXTENDING OUT OF PLAY AREA</color></size>", TestLinkVisualizer.GridPicture(outside));

        var grid = new TestLinkDetection.LinkGrid();
        grid.SetCellState(1, 0, true);
        grid.SetCellState(6, 4, true);
        // Cutting off the closing tag works because no warning follows it. A height h starts at
        // picture row 2 × (4 − h), with even columns one row further down: column 6 at height 4
        // lands in row 1, column 1 at height 0 in row 8.
        string[] rows = TestLinkVisualizer.GridPicture(grid)["<mspace=1.5em>".Length..^"</mspace>".Length].Split('\n');
        Assert.Equal(Repeat(Dim, 3) + Lit, rows[1]); // the top even row: height 4
        Assert.Equal("  " + Lit + Repeat(Dim, 2), rows[8]); // the lowest odd row: height 0
        Assert.DoesNotContain("TILES EXTENDING", TestLinkVisualizer.GridPicture(grid));
    }

    private static string Repeat(string s, int n) => string.Concat(Enumerable.Repeat(s, n));
}
