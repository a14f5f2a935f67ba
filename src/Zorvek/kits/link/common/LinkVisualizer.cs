using TorvelTest;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Link.Demo;

/// <summary>
/// The link detector's grid as a text picture of the board (the test bench's picture, the same cells and symbols),
/// with the debug switch that shows or hides the debug views and the camera preview.
/// </summary>
public sealed class LinkVisualizer : Behaviour
{
    public LinkDetection? linkDetection;
    public Slider? previewSlider;
    public GameObject? debugParent;
    public Image? backgroundImage;
    public Text? columnDetailText;

    protected override void Start() => ToggleDebugScene(0);

    public void ToggleDebugScene(float val) => TestLinkVisualizer.ToggleDebugScene(val, previewSlider, debugParent, linkDetection);

    public void OnLinkGridDetected(LinkDetection.LinkGrid linkGrid)
    {
        if (columnDetailText == null || !columnDetailText.GameObject.ActiveInHierarchy) return;
        columnDetailText.Value = TestLinkVisualizer.GridPicture(linkGrid.IsCellDetected, linkGrid.allTilesInsidePlayArea);
    }

    public void RandomBackground() => TestLinkVisualizer.RandomBackground(backgroundImage);
}
