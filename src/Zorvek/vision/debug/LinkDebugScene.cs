using TorvelTest;
using Zorvek.Link.Demo;
using Zorvek.PlayWithoutKit;

namespace Zorvek.OpenCV;

/// <summary>
/// The link kit's detection debug scene: the link detector's preview (edges, tiles, their faces and the plate
/// columns) with its grid picture, the board views (the visualiser's picture or the tube up the tiles), the switchable test bench, the calibration value panel and the back button.
/// Without a webcam it reads the virtual link kit; in play-without-kit mode the on-screen link kit drives the grid.
/// </summary>
[Scene("LinkDebugScene")]
public sealed class LinkDebugScene : DetectionDebugScene
{
    protected override string Name => "LinkDebugScene";

    protected override string Title => "Link kit detection";

    protected override string VirtualKit => "link";

    protected override DetectionBaseClass AddKit(DetectionDebugLayout layout, DetectionDebugView view)
    {
        LinkDetection detector = AddDetector<LinkDetection>(layout, "LinkDetection");
        LinkDebugView grid = layout.Root.AddComponent<LinkDebugView>();
        (grid.linkDetection, grid.gridText) = (detector, layout.Readout);
        view.statusDetail = () => $"{detector.LastTileCount} tiles";

        TestLinkDetection testDetection = AddDetector<TestLinkDetection>(layout, "TestLinkDetection");
        testDetection.startOnEnable = false;
        testDetection.GameObject.SetActive(false);
        var benchObject = new GameObject("TestLinkVisualizer", layout.Root.Transform);
        benchObject.SetActive(false);
        TestLinkVisualizer visualizer = benchObject.AddComponent<TestLinkVisualizer>();
        (visualizer.linkDetection, visualizer.previewSlider, visualizer.debugParent, visualizer.backgroundImage, visualizer.columnDetailText) =
            (testDetection, layout.PreviewSlider, layout.DebugViews, layout.Background, layout.Readout);
        testDetection.OnRecogniseTiles!.AddListener(visualizer.OnLinkGridDetected);

        LinkDebugBench bench = layout.Root.AddComponent<LinkDebugBench>();
        (bench.linkDetection, bench.testDetection, bench.visualizer, bench.view) = (detector, testDetection, visualizer, view);
        layout.KitButton("TestBenchButton", "Test bench").OnClick.AddListener(bench.Toggle);
        LinkBoardViews boardViews = LinkBoardViews.Add(layout.DebugViews.Transform, detector, DetectionDebugLayout.ReadoutMin, DetectionDebugLayout.ReadoutMax);
        layout.KitButton("BoardViewButton", "Board view").OnClick.AddListener(boardViews.Next);
        ColorSliderController calibration = CalibrationPanel.Build(layout.Root.Transform, DetectionDebugLayout.ReadoutMin, DetectionDebugLayout.ReadoutMax);
        layout.KitButton("CalibrationButton", "Calibration").OnClick.AddListener(() => calibration.GameObject.SetActive(!calibration.GameObject.ActiveSelf));
        return detector;
    }

    protected override void AfterBuild(DetectionDebugLayout layout)
    {
        if (!Helper.PlayWithoutKit) return;
        // The app's own on-screen kit when the app started from its splash; one of the scene's own otherwise.
        if (GameConfig.Instance?.playWithoutKitManager is { linkKitController: not null } manager) manager.ShowLinkKit();
        else new GameObject("LinkKitController").AddComponent<LinkKitController>();
    }
}
