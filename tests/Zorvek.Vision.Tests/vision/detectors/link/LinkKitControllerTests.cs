/*
 * Checks that pressing or setting cells on a LinkKitController raises LinkGrid readings through
 * the detector's OnRecogniseTiles event, and that camera readings stop once it does. The
 * constructor builds the detector first and hooks its event to the raised list; a test then
 * creates the controller with Kit() and reads the latest grid as text through Cells. Start
 * methods, coroutines and idle time advance as a test steps the host, while the synthetic camera
 * works on its own thread in real time.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.Link.GearsV2;
using Zorvek.Link.PhysicsGame;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.PlayWithoutKit;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Tests.vision.detectors.link;

public sealed class LinkKitControllerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly List<LinkGrid> raised = new();
    private readonly LinkDetection detector;

    /// <summary>
    /// The object stays inactive until startOnEnable is false, so enabling it does not begin camera
    /// processing; a test that wants the camera calls StartProcessing itself.
    /// </summary>
    public LinkKitControllerTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        var detectorObject = new GameObject("LinkDetection");
        detectorObject.SetActive(false);
        detector = detectorObject.AddComponent<LinkDetection>();
        detector.startOnEnable = false;
        detectorObject.SetActive(true);
        detector.OnRecogniseTiles!.AddListener(raised.Add);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The step runs the controller's Start, whose own reset can raise a grid; clearing the list
    /// afterwards lets a test count from zero.
    /// </summary>
    private LinkKitController Kit()
    {
        var kit = new GameObject("LinkKitController").AddComponent<LinkKitController>();
        host.Step();
        raised.Clear();
        return kit;
    }

    /// <summary>
    /// Writes a grid as column:height pairs in the order DetectedCells yields them, so 4:2 is
    /// column 4, height 2, and a grid with no cells gives an empty string.
    /// </summary>
    private static string Cells(LinkGrid grid) => string.Join(",", grid.DetectedCells().Select(c => $"{c.Column}:{c.Height}"));

    [Fact]
    public void PressingBoardCellOneTwiceTurnsItsCellOnAndOffInTheSameGrid()
    {
        LinkKitController kit = Kit();
        Hex cell = new GameObject("1").AddComponent<Hex>();
        HexParent board = new GameObject("HexParent").AddComponent<HexParent>();
        // Set by hand so that the false asserted after the press shows the press itself cleared
        // it.
        board.checkForInitPos = true;

        kit.HexGridButtonClicked(cell);
        Assert.Equal("4:2", Cells(raised[^1]));
        Assert.True(cell.hexButtonOn);
        Assert.False(board.checkForInitPos);
        kit.HexGridButtonClicked(cell);

        // The list holds references: both entries are one grid changed in place, so 4:2 could only
        // be read before the second press.
        Assert.Equal(2, raised.Count);
        Assert.Same(raised[0], raised[1]);
        Assert.Equal("", Cells(raised[1]));
        Assert.False(cell.hexButtonOn);
    }

    [Fact]
    public void ResettingRaisesAnEmptyGridAndClearsEveryButtonAndThePhysicsGamesPreviousGrid()
    {
        LinkKitController kit = Kit();
        LinkPhysicsGameManager physics = new GameObject("Physics").AddComponent<LinkPhysicsGameManager>();
        // Attached after Kit(), so the physics game hears just the grids raised from here on.
        detector.OnRecogniseTiles!.AddListener(physics.OnRecognisedData);
        Hex cell = new GameObject("12").AddComponent<Hex>();
        Gear gear = new GameObject("Gear").AddComponent<Gear>();
        (gear.column, gear.height, gear.buttonOn) = (6, 3, true);
        // A gear off the grid is skipped, and the rest of the reset still happens.
        Gear lost = new GameObject("LostGear").AddComponent<Gear>();
        (lost.column, lost.height, lost.buttonOn) = (9, 0, true);
        LinkHexButton button = new GameObject("3,1").AddComponent<LinkHexButton>();
        HexParent board = new GameObject("HexParent").AddComponent<HexParent>();
        board.activeHexList.Add(12);
        host.Step();
        kit.HexGridButtonClicked(cell);
        // Column 8 lies beyond the plate's columns, so it must be absent from the physics game's
        // grid below while 6:3 stays.
        kit.SetCellStateAndCall(8, 0, true);
        kit.SetCellStateAndCall(6, 3, true);
        button.Press();
        Assert.False(raised[^1].allTilesInsidePlayArea);
        // The physics game keeps only the plate's own columns 0..6 of a reading.
        Assert.Equal("4:3,6:3", Cells(physics.pastLinkGrid!));

        kit.ResetAllHexButtons();

        Assert.Equal("", Cells(raised[^1]));
        Assert.True(raised[^1].allTilesInsidePlayArea);
        Assert.Equal("", Cells(physics.pastLinkGrid!));
        Assert.True(kit.allButtonReset);
        Assert.False(cell.hexButtonOn || gear.buttonOn || lost.buttonOn || button.buttonOn);
        Assert.Empty(board.activeHexList);
    }

    [Fact]
    public void SettingACellStopsTheRunningDetectorBeforeRaisingAndCameraFramesRaiseNothingAfterwards()
    {
        var placement = VirtualKitPlacement.Parse(VirtualKits.Link, "0:0=a,4:0=b");
        CameraDevices.Use([new SyntheticCameraDevice("link", new VirtualKitFrameSource(VirtualKits.Link, placement))]);
        detector.StartProcessing(new CamSettings.Settings("", 900, 600, true, 30, false, 0, false, false, -1, -1));
        // Up to 600 steps, 20 seconds of host time, with a real pause of 5 ms each because the
        // camera thread needs wall-clock time; the loop ends at the first reading.
        for (int i = 0; i < 600 && raised.Count == 0; i++)
        {
            host.Step(1 / 30f);
            Thread.Sleep(5);
        }
        Assert.NotEmpty(raised);
        LinkKitController kit = Kit();
        // Start's own reset stopped the detector already; a fresh detector shows the call itself stopping it.
        detector.stopInput = false;
        detector.StartProcessing(new CamSettings.Settings("", 900, 600, true, 30, false, 0, false, false, -1, -1));
        // The camera's first frame is drawn on its own thread: the detector runs once it has arrived.
        for (int i = 0; i < 600 && !detector.IsRunning; i++)
        {
            host.Step(1 / 30f);
            Thread.Sleep(5);
        }
        Assert.True(detector.IsRunning);
        raised.Clear();
        (bool Running, bool Stopped)? atRaise = null;
        // The state is captured inside the event, since a check after the call could not tell
        // whether the stop came before the raise. The ??= keeps the first raise only.
        detector.OnRecogniseTiles!.AddListener(_ => atRaise ??= (detector.IsRunning, detector.stopInput));

        kit.SetCellStateAndCall(2, 0, true);
        // Two more seconds of host time give a camera that was still running the chance to raise a
        // second grid, which Assert.Single would catch.
        for (int i = 0; i < 60; i++)
        {
            host.Step(1 / 30f);
            Thread.Sleep(2);
        }

        Assert.Equal((false, true), atRaise);
        LinkGrid grid = Assert.Single(raised);
        Assert.Equal("2:0", Cells(grid));
    }

    /// <summary>
    /// In the first case 4.2 s and 6.5 s add up to 10.7 s after the first press, yet the cells must
    /// survive because the second press restarted the count. In the other, 7.5 s after the second
    /// press exceeds seven, so the grid is empty.
    /// </summary>
    [Theory]
    [InlineData(6.5f, false)]
    [InlineData(7.5f, true)]
    public void SevenIdleSecondsResetTheBoardAndAPressRestartsTheCount(float idleSeconds, bool reset)
    {
        LinkKitController kit = Kit();
        kit.StartCoroutine(kit.IdleResetButtons());
        kit.SetCellStateAndCall(3, 1, true);
        host.RunFor(seconds: 4.2f);
        kit.SetCellStateAndCall(5, 0, true); // restarts the count
        host.RunFor(seconds: idleSeconds);

        Assert.Equal(reset ? "" : "3:1,5:0", Cells(raised[^1]));
    }

    [Fact]
    public void ThePanelsCellsSetTheirCellsAndTheWholePlateDrags()
    {
        LinkKitController kit = Kit();
        RectTransform plate = kit.panel!;
        LinkHexButton[] cells = plate.GameObject.GetComponentsInChildren<LinkHexButton>();
        Assert.Equal(25, cells.Length);
        LinkHexButton cell = cells.Single(c => c.GameObject.Name == "6,3");

        cell.Press();
        Assert.Equal("6:3", Cells(raised[^1]));
        cell.Press();
        Assert.Equal("", Cells(raised[^1]));

        Vector2 before = plate.AnchoredPosition;
        // The delta is added unscaled, so the plate moves by exactly -40 and 25.
        kit.OnDrag(new PointerEventData(EventSystem.EnsureExists()) { Delta = new Vector2(-40, 25) });
        Assert.Equal(before + new Vector2(-40, 25), plate.AnchoredPosition);
    }

    [Fact]
    public void AfterALevelChangeEveryCellShowsEmptyUntilATileIsLaid()
    {
        LinkKitController kit = Kit();
        HexParent board = new GameObject("HexParent").AddComponent<HexParent>();
        host.Step();
        LinkHexButton[] cells = kit.panel!.GameObject.GetComponentsInChildren<LinkHexButton>();
        Color Tint(LinkHexButton cell) => cell.GameObject.GetComponent<Image>()!.Color;
        foreach (string name in new[] { "0,0", "2,1", "6,3" }) cells.Single(c => c.GameObject.Name == name).Press();
        Assert.Equal(3, cells.Count(c => Tint(c) == LinkKitPanel.CellOn));

        // DoStart plays the level change. Tints and grid are both checked, since an empty grid
        // alone would not reveal a cell left lit.
        board.DoStart();

        Assert.All(cells, c => Assert.Equal(LinkKitPanel.CellOff, Tint(c)));
        Assert.Equal("", Cells(raised[^1]));
        // The first tap on a cell the last level had lit lays a tile; it does not take one away.
        LinkHexButton again = cells.Single(c => c.GameObject.Name == "2,1");
        again.Press();
        Assert.Equal(LinkKitPanel.CellOn, Tint(again));
        Assert.Equal("2:1", Cells(raised[^1]));
    }
}
