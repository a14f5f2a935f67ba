using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Tests.vision.virtualkits;

/// <summary>The panel edits the placement the running virtual camera reads, so its changes reach the real link detector.</summary>
public sealed class VirtualKitPanelTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly List<LinkGrid> raised = new();

    public void Dispose() => host.Dispose();

    private static string Cells(LinkGrid grid) => string.Join(",", grid.DetectedCells().Select(c => $"{c.Column}:{c.Height}"));

    private LinkDetection StartDetector(VirtualKitPlacement placement)
    {
        CameraDevices.Use([new SyntheticCameraDevice("link", new VirtualKitFrameSource(VirtualKits.Link, placement))]);
        var detectorObject = new GameObject("LinkDetection");
        detectorObject.SetActive(false);
        LinkDetection detector = detectorObject.AddComponent<LinkDetection>();
        detector.startOnEnable = false;
        detectorObject.SetActive(true);
        detector.OnRecogniseTiles!.AddListener(raised.Add);
        detector.StartProcessing(new CamSettings.Settings("", 900, 600, true, 30, false, 0, false, false, -1, -1));
        return detector;
    }

    /// <summary>Steps frames until the last raised grid holds exactly the cells, or a long time-out passes.</summary>
    private void WaitForGrid(string cells)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(60) && (raised.Count == 0 || Cells(raised[^1]) != cells))
        {
            host.Step(1 / 30f);
            Thread.Sleep(2);
        }
        Assert.Equal(cells, raised.Count == 0 ? "(nothing raised)" : Cells(raised[^1]));
    }

    private Vector2 CellOnScreen(VirtualKitPanel panel, int column, int height) =>
        panel.ScreenPointOf(VirtualKits.Link.Lattice!.CellCentre(column, height));

    [Fact]
    public void ClicksAndDragsOnThePanelReachTheDetectorWhileTheCameraRuns()
    {
        var placement = VirtualKitPlacement.Parse(VirtualKits.Link, "0:0=a");
        VirtualKitPanel panel = VirtualKitPanel.Add(shown: true);
        host.Step();
        Assert.False(panel.Visible); // no virtual camera runs yet

        StartDetector(placement);
        WaitForGrid("0:0");
        Assert.True(panel.Visible);
        Assert.Same(placement, panel.Source!.Placement);

        panel.SelectFace("b");
        Vector2 cell = CellOnScreen(panel, 2, 0);
        host.Click(cell.X, cell.Y);
        Assert.Equal("b", placement.Snapshot()[VirtualKitSpot.Cell(2, 0)].Face);
        WaitForGrid("0:0,2:0");

        Vector2 to = CellOnScreen(panel, 4, 0);
        host.Drag(cell, to);
        WaitForGrid("0:0,4:0");
        Assert.Equal("b", placement.Snapshot()[VirtualKitSpot.Cell(4, 0)].Face);

        Vector2 first = CellOnScreen(panel, 0, 0);
        host.KeyDown(KeyCode.LeftShift);
        host.Click(first.X, first.Y);
        host.KeyUp(KeyCode.LeftShift);
        WaitForGrid("4:0");

        // Changed from code, as a test or walkthrough does, while the camera runs.
        placement.Set(VirtualKitSpot.Cell(4, 1), "a");
        WaitForGrid("4:0,4:1");
    }

    [Fact]
    public void TheKeyTogglesThePanelOnlyWhileAVirtualKitCameraRuns()
    {
        VirtualKitPanel panel = VirtualKitPanel.Add();
        host.PressKey(VirtualKitPanel.DefaultToggleKey);
        Assert.True(panel.shown);
        Assert.False(panel.Visible);

        StartDetector(VirtualKitPlacement.Parse(VirtualKits.Link, "0:0=a"));
        WaitForGrid("0:0");
        Assert.True(panel.Visible);
        host.PressKey(VirtualKitPanel.DefaultToggleKey);
        Assert.False(panel.Visible);
        host.PressKey(VirtualKitPanel.DefaultToggleKey);
        Assert.True(panel.Visible);
        // It opens under the games' top row of buttons, which stay in reach.
        Zorvek.Engine.Rect window = UIConvert.ScreenRect(panel.Window!, null);
        Assert.True(window.YMax <= Screen.Height - VirtualKitPanel.TopRowClearance + 0.5f, $"the panel reaches {Screen.Height - window.YMax} px from the top");
        // The board picture shows the tile placed: beside its face's disc the tile is light, where the empty cell shows the wall.
        Texture2D picture = (Texture2D)panel.Board!.image!.Texture!;
        Assert.Equal((int)VirtualKitPanel.BoardWidth, picture.Width);
        Assert.True(Red(picture, 0, 0) > 200, $"tile {Red(picture, 0, 0)}");
        Assert.True(Red(picture, 2, 0) < 100, $"empty cell {Red(picture, 2, 0)}");
    }

    /// <summary>The red of the panel's board picture at 0.8 of a tile's half width beside a cell's centre.</summary>
    private static int Red(Texture2D picture, int column, int height)
    {
        VirtualKit kit = VirtualKits.Link;
        Point2d centre = kit.Lattice!.CellCentre(column, height);
        Vector2 anchor = VirtualKitBoardView.AnchorOf(kit, new Point2d(centre.X + 0.4 * kit.Piece.Size, centre.Y));
        int x = (int)(anchor.X * picture.Width), row = (int)((1 - anchor.Y) * picture.Height);
        return picture.Pixels[(row * picture.Width + x) * 4];
    }
}
