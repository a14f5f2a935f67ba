using System.Text;
using Zorvek.Engine.UI;

namespace TorvelTest;

/// <summary>Shows the test bench's grid as a text picture and switches the camera preview and the debug views.</summary>
public sealed class TestLinkVisualizer : Behaviour
{
    private const string On = "<color=#11FF00>®</color>";
    private const string Off = "<color=#FFFFFF66>®</color>";
    private const string OutOfPlayWarning = "\n\n<size=30%><color=red>TILES EXTENDING OUT OF PLAY AREA</color></size>";

    public TestLinkDetection? linkDetection;
    public Slider? previewSlider;
    public GameObject? debugParent;
    public Image? backgroundImage;
    public Text? columnDetailText;

    protected override void Start() => ToggleDebugScene(0);

    /// <summary>0 hides the debug views and the preview, 1 shows both, anything else flips the views.</summary>
    public void ToggleDebugScene(float val) => ToggleDebugScene(val, previewSlider, debugParent, linkDetection);

    /// <summary>The switch both grid views share: the slider shows the value, the detector the preview.</summary>
    public static void ToggleDebugScene(float val, Slider? previewSlider, GameObject? debugParent, Zorvek.OpenCV.DetectionBaseClass? detection)
    {
        previewSlider?.SetValueWithoutNotify(val);
        if (val == 0)
        {
            debugParent?.SetActive(false);
            detection?.EnablePreview(false);
        }
        else if (val == 1)
        {
            debugParent?.SetActive(true);
            detection?.EnablePreview(true);
        }
        else if (debugParent != null)
        {
            debugParent.SetActive(!debugParent.ActiveSelf);
        }
    }

    public void OnLinkGridDetected(TestLinkDetection.LinkGrid linkGrid)
    {
        if (columnDetailText == null || !columnDetailText.GameObject.ActiveInHierarchy) return;
        columnDetailText.Value = GridPicture(linkGrid);
    }

    /// <summary>The play columns from the top row down; odd columns half a cell right of and a line above the even ones of their height.</summary>
    public static string GridPicture(TestLinkDetection.LinkGrid linkGrid) => GridPicture(linkGrid.IsCellDetected, linkGrid.allTilesInsidePlayArea);

    /// <summary>The same picture of any grid, by its cell test and its play-area flag.</summary>
    public static string GridPicture(Func<int, int, bool> isCellDetected, bool allTilesInsidePlayArea)
    {
        var text = new StringBuilder("<mspace=1.5em>");
        for (int row = 9; row >= 0; row--)
        {
            int height = row / 2;
            bool odd = row % 2 == 1;
            if (odd) text.Append("  ");
            for (int column = odd ? 1 : 0; column < TestLinkDetection.LinkGrid.NUM_OF_COLUMNS; column += 2)
                text.Append(isCellDetected(column, height) ? On : Off).Append("   ");
            text.Append('\n');
        }
        text.Append("</mspace>");
        if (!allTilesInsidePlayArea) text.Append(OutOfPlayWarning);
        return text.ToString();
    }

    public void RandomBackground() => RandomBackground(backgroundImage);

    public static void RandomBackground(Image? backgroundImage)
    {
        if (backgroundImage != null) backgroundImage.Color = new Color(Random.Shared.NextSingle(), Random.Shared.NextSingle(), Random.Shared.NextSingle(), 1f);
    }
}
