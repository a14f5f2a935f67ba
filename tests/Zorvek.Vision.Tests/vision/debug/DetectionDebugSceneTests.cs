using System.Diagnostics;
using TorvelTest;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.PlayWithoutKit;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Tests.vision.debug;

/// <summary>The detection debug scenes on a machine without a webcam: each reads its kit's virtual kit through its real detector.</summary>
public sealed class DetectionDebugSceneTests : IDisposable
{
    private const string LinkPieces = "0:0=a,0:1=b,4:0=a,3:0=b";
    private readonly HeadlessHost host = HeadlessHost.Create();

    public DetectionDebugSceneTests()
    {
        ZorvekSettings.Override(CameraDevices.SettingKey, "auto");
        // No webcam on this machine, whatever the one running the tests has.
        CameraDevices.Use([]);
        Place(VirtualKits.Link, LinkPieces);
    }

    /// <summary>The pieces on the kit's shared placement, which its virtual camera reads on every frame.</summary>
    private static void Place(VirtualKit kit, string pieces) => VirtualKitPlacement.For(kit).ReplaceWith(VirtualKitPlacement.Parse(kit, pieces));

    public void Dispose()
    {
        host.Dispose();
        foreach (VirtualKit kit in VirtualKits.All) VirtualKitPlacement.For(kit).Clear();
        foreach (string key in new[] { CameraDevices.SettingKey, Helper.PlayWithoutKitSettingKey })
            ZorvekSettings.Override(key, null);
    }

    /// <summary>Steps the engine while the detector's worker runs, until the condition holds or a minute of real time has passed.</summary>
    private bool WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(60)) return false;
            host.Step(1 / 30f);
            Thread.Sleep(5);
        }
        return true;
    }

    private static T Named<T>(string name) where T : Component =>
        EngineObject.FindObjectsOfType<T>().Single(c => c.GameObject.Name == name && c.GameObject.ActiveInHierarchy);

    /// <summary>Clicks a point of the named object's rectangle, given as a share of its width and height from its lower left.</summary>
    private void Click(string name, float x = 0.5f, float y = 0.5f)
    {
        Vector3[] corners = ((RectTransform)Named<RectTransform>(name).Transform).GetWorldCorners();
        host.Click(corners[0].X + x * (corners[2].X - corners[0].X), corners[0].Y + y * (corners[2].Y - corners[0].Y));
        host.Step();
    }

    private static string Readout() => Named<Text>("Readout").Value;

    private static DetectionDebugView View() => EngineObject.FindObjectOfType<DetectionDebugView>()!;

    private static string Picture(params (int Column, int Height)[] cells)
    {
        var grid = new LinkGrid();
        foreach ((int c, int h) in cells) grid.SetCellState(c, h, true, null);
        return TestLinkVisualizer.GridPicture(grid.IsCellDetected, grid.allTilesInsidePlayArea);
    }

    private static readonly string PlacedPicture = Picture((0, 0), (0, 1), (4, 0), (3, 0));

    [Fact]
    public void TheLinkSceneReadsTheVirtualKitIntoTheGridPictureAndShowsEachTilesCropsInThePreview()
    {
        host.LoadScene("LinkDebugScene");

        Assert.True(WaitFor(() => Readout() == PlacedPicture), Readout());
        Texture2D picture = View().ShownPicture!;
        Assert.Same(picture, Named<RawImage>("Frame").Texture);
        Assert.StartsWith("virtual link kit (no webcam) | " + $"{picture.Width}x{picture.Height}", Named<Text>("Status").Value);
        Assert.EndsWith("| 4 tiles", Named<Text>("Status").Value);
        // Four crops along the top, each framed in green: the fourth frame's left edge is there, a fifth's is not.
        int size = Math.Clamp(picture.Width / 14, 24, 64);
        Assert.Equal(((byte)0, (byte)255, (byte)0, (byte)255), picture.GetPixel(3 + 3 * (size + 4), 4 + size / 2).ToBytes());
        Assert.NotEqual(((byte)0, (byte)255, (byte)0, (byte)255), picture.GetPixel(3 + 4 * (size + 4), 4 + size / 2).ToBytes());

        // A tile moved on the kit while the camera runs moves in the picture.
        VirtualKitPlacement.For(VirtualKits.Link).Remove(VirtualKitSpot.Cell(3, 0));
        Assert.True(WaitFor(() => Readout() == Picture((0, 0), (0, 1), (4, 0))), Readout());
    }

    /// <summary>
    /// The scene says its kit is read once the readout has shown the tiles laid over several of the detector's pictures,
    /// for a screenshot of the reading; an empty board, nothing found, is never said to be read.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLinkSceneSaysItsKitIsReadOnlyOnceTheReadoutHasShownTheTilesLaidForAWhile(bool laid)
    {
        if (!laid) VirtualKitPlacement.For(VirtualKits.Link).Clear();
        host.LoadScene("LinkDebugScene");
        int pictures = 0, foundAt = -1, readAt = -1;
        View().Detector!.OnPreviewUpdated += _ =>
        {
            pictures++;
            if (foundAt < 0 && Readout().Contains("<color=#11FF00>", StringComparison.Ordinal)) foundAt = pictures;
            if (readAt < 0 && View().KitRead) readAt = pictures;
        };
        if (!laid)
        {
            Assert.True(WaitFor(() => pictures > DetectionDebugView.MostPicturesFound + DetectionDebugView.SettledPictures), $"{pictures} pictures");
            Assert.False(View().KitRead, Readout());
            return;
        }
        Assert.True(WaitFor(() => readAt > 0), Readout());
        Assert.Equal(PlacedPicture, Readout());
        Assert.True(readAt - foundAt >= DetectionDebugView.SettledPictures, $"read {readAt - foundAt} pictures after the first found");
    }

    [Fact]
    public void TheCodingSceneShowsTheLanesOfTheVirtualBoardAndFollowsATileLaidWithThePanel()
    {
        Place(VirtualKits.Coding, "0=Left,6=3,1=Break,28=lever/pulled");
        host.LoadScene("CodingDebugScene");

        Assert.True(WaitFor(() => Readout().Contains("lane 0: Left x3\nlane 1: Break\n")), Readout());
        Assert.Contains("kit found", Readout());
        Assert.Contains("lever: down", Readout());

        Click("VirtualKitPanelButton");
        VirtualKitPanel panel = EngineObject.FindObjectOfType<VirtualKitPanel>()!;
        Assert.True(panel.Visible);
        panel.SelectFace("Up");
        OpenCvSharp.Point slot = VirtualKits.Coding.Slots[CodingBoard.LaneTileSlot + 3].Centre;
        Vector2 at = panel.ScreenPointOf(new OpenCvSharp.Point2d(slot.X, slot.Y));
        host.Click(at.X, at.Y);

        Assert.True(WaitFor(() => Readout().Contains("lane 3: Up\n")), Readout());
    }

    [Fact]
    public void ATilePlacedWithTheVirtualKitPanelReachesTheGridPicture()
    {
        host.LoadScene("LinkDebugScene");
        Assert.True(WaitFor(() => Readout() == PlacedPicture), Readout());
        VirtualKitPanel panel = EngineObject.FindObjectOfType<VirtualKitPanel>()!;
        Assert.False(panel.Visible);

        Click("VirtualKitPanelButton");
        host.Step();
        Assert.True(panel.Visible);
        Vector2 cell = panel.ScreenPointOf(VirtualKits.Link.Lattice!.CellCentre(6, 0));
        host.Click(cell.X, cell.Y);

        Assert.True(WaitFor(() => Readout() == Picture((0, 0), (0, 1), (4, 0), (3, 0), (6, 0))), Readout());
    }

    [Fact]
    public void WithTheOnScreenKitItsCellsDriveTheGridWhileTheCameraPictureStaysAndComesBack()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        host.LoadScene("LinkDebugScene");
        LinkDetection detector = EngineObject.FindObjectOfType<LinkDetection>()!;
        Assert.NotNull(EngineObject.FindObjectOfType<LinkKitController>());

        // The on-screen kit stopped the detector; the scene brings the camera back for the picture alone.
        Assert.True(WaitFor(() => detector.stopInput && detector.IsRunning && View().ShownPicture is not null));
        Named<LinkHexButton>("2,0").Press();
        Assert.Equal(Picture((2, 0)), Readout());
        Texture2D kept = View().ShownPicture!;
        int version = kept.Version;
        Assert.False(detector.IsRunning);
        host.Step();
        // Stopped, the camera's last picture stays in the frame instead of a blank one.
        Assert.Same(kept, Named<RawImage>("Frame").Texture);
        Assert.Equal(Color.White, Named<RawImage>("Frame").Color);
        Assert.Contains(kept.Pixels, b => b != 0);

        Assert.True(WaitFor(() => detector.IsRunning && View().ShownPicture!.Version > version));
        long processed = detector.ProcessedFrameCount;
        Assert.True(WaitFor(() => detector.ProcessedFrameCount > processed + 10));
        // The camera's tiles never reach the grid.
        Assert.Equal(Picture((2, 0)), Readout());
        Assert.Contains("the on-screen kit drives the grid", Named<Text>("Status").Value);
    }

    [Fact]
    public void TheTestBenchTakesTheCameraTheSliderAndTheBackgroundAndGivesThemBack()
    {
        host.LoadScene("LinkDebugScene");
        Assert.True(WaitFor(() => Readout() == PlacedPicture));
        Image background = Named<Image>("Background");

        Click("TestBenchButton");
        TestLinkDetection bench = EngineObject.FindObjectOfType<TestLinkDetection>()!;
        // The bench starts with its views hidden and the slider at 0, as its visualiser does.
        host.Step();
        Assert.False(EngineObject.FindObjectsOfType<Text>().Any(t => t.GameObject.Name == "Readout" && t.GameObject.ActiveInHierarchy));
        Assert.Equal(0, Named<Slider>("PreviewSlider").Value);
        Click("PreviewSlider", x: 0.98f);
        Assert.Equal(1, Named<Slider>("PreviewSlider").Value);
        Assert.True(WaitFor(() => bench.IsRunning));
        Assert.False(EngineObject.FindObjectOfType<LinkDetection>()?.IsRunning ?? false);
        // Only the bench reads the camera now, and its grid follows the kit into the picture.
        VirtualKitPlacement.For(VirtualKits.Link).Remove(VirtualKitSpot.Cell(0, 1));
        Assert.True(WaitFor(() => Readout() == Picture((0, 0), (4, 0), (3, 0))), Readout());
        Color before = background.Color;
        Click("RandomBackground");
        Assert.NotEqual(before, background.Color);
        Assert.Equal(1f, background.Color.A);

        Click("TestBenchButton");
        LinkDetection detector = EngineObject.FindObjectOfType<LinkDetection>()!;
        Assert.True(WaitFor(() => detector.IsRunning && !bench.GameObject.ActiveInHierarchy));
        Click("PreviewSlider", x: 0.02f);
        Assert.False(EngineObject.FindObjectsOfType<Text>().Any(t => t.GameObject.Name == "Readout" && t.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void TheCalibrationPanelShowsTheBoardValuesAndStoresAnEditedOne()
    {
        int kept = CalibVal.lastColumnY;
        try
        {
            host.LoadScene("LinkDebugScene");
            host.Step();
            Click("CalibrationButton");
            InputField field = Named<InputField>("lastColumnY");
            Assert.Equal(CalibVal.lastColumnY.ToString(), field.Text);
            Assert.Equal(CalibVal.braDefault.ToString(), Named<InputField>("bra").Text);
            field.Text = "123";
            Assert.Equal(123, CalibVal.lastColumnY);
            Click("CalibrationButton");
            Assert.DoesNotContain(EngineObject.FindObjectsOfType<InputField>(), f => f.GameObject.ActiveInHierarchy);
        }
        finally
        {
            CalibVal.lastColumnY = kept;
        }
    }

    [Fact]
    public void TheBackButtonRaisesTheBackEventForItsListenerAndGoesToTheKitMenuWithoutOne()
    {
        host.LoadScene("LinkDebugScene");
        host.Step();
        int raised = 0;
        void Count() => raised++;
        DebugSceneHelper.OnBackPressed += Count;
        try
        {
            Click("BackButton");
            host.Step();
        }
        finally
        {
            DebugSceneHelper.OnBackPressed -= Count;
        }
        Assert.Equal(1, raised);
        Assert.Equal("LinkDebugScene", SceneManager.ActiveScene.Name);

        Click("BackButton");
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName));
        // The scene gave the camera list back to the setting: the virtual kit is no longer the camera.
        Assert.DoesNotContain(CameraDevices.List, d => d is SyntheticCameraDevice);
    }

    public static TheoryData<string, string, string> KitScenes => new()
    {
        // Mirrored: board slot 0 shows at the frame's right, and so in the right slot and the last window.
        { "NumbersDebugScene", "0=3,1=+,2=4", NumbersDebugScene.Readout(true, new TileData { name = "4" }, new TileData { name = "+" }, new TileData { name = "3" }) },
        { "AlphabetsDebugScene", "0=C,1=A,2=T", AlphabetsDebugScene.Readout(true, [null, null, null, null, null, new TileData { name = "T" }, new TileData { name = "A" }, new TileData { name = "C" }]) },
    };

    [Theory]
    [MemberData(nameof(KitScenes))]
    public void TheCountAndLettersScenesReadTheirVirtualKitThroughTheirDetector(string scene, string pieces, string expected)
    {
        Place(scene == "NumbersDebugScene" ? VirtualKits.Count : VirtualKits.Letters, pieces);
        host.LoadScene(scene);
        Assert.Contains("kit not found", Readout());

        Assert.True(WaitFor(() => Readout() == expected), Readout());
        Assert.StartsWith("virtual " + (scene == "NumbersDebugScene" ? "count" : "letters") + " kit (no webcam)", Named<Text>("Status").Value);
        Assert.NotNull(Named<RawImage>("Frame").Texture);
    }

    /// <summary>The hand scene reads the virtual hand through the hand detector, its box from the stand-in network.</summary>
    [Fact]
    public void TheHandScenesFingerCountFollowsTheVirtualHand()
    {
        Place(VirtualKits.Hand, "0=2");
        host.LoadScene("HandDebugScene");

        Assert.True(WaitFor(() => Named<Text>("NumOfFingers").Value == "2" && Named<Text>("Readout").Value.Contains("hand found")), Named<Text>("Readout").Value);
        Assert.Contains("stand-in", Named<Text>("Readout").Value);

        // A click on the hand in the virtual kit panel raises the next finger; the camera brings it to the detector.
        VirtualKitSlot hand = VirtualKits.Hand.Slots[0];
        VirtualKitEditor.Click(VirtualKits.Hand, VirtualKitPlacement.For(VirtualKits.Hand), new OpenCvSharp.Point2d(hand.Centre.X, hand.Centre.Y), "0");
        Assert.True(WaitFor(() => Named<Text>("NumOfFingers").Value == "3"), Named<Text>("Readout").Value);

        // Without the hand there is nothing to find, and the last count stays.
        VirtualKitPlacement.For(VirtualKits.Hand).Clear();
        Assert.True(WaitFor(() => Named<Text>("Readout").Value.Contains("no hand")), Named<Text>("Readout").Value);
        Assert.Equal("3", Named<Text>("NumOfFingers").Value);
    }
}
