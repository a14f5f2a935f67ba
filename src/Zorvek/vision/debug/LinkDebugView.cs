using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>The link debug scene's grid: each grid the link detector raises (from the camera or the on-screen kit) drawn as the text picture.</summary>
public sealed class LinkDebugView : Behaviour
{
    public LinkDetection? linkDetection;
    public Text? gridText;

    protected override void Start()
    {
        linkDetection?.OnRecogniseTiles?.AddListener(Show);
        Show(new LinkDetection.LinkGrid());
    }

    private void Show(LinkDetection.LinkGrid grid)
    {
        // While the test bench has the label, the link detector is off and its grids are not drawn.
        if (gridText == null || linkDetection == null || !gridText.GameObject.ActiveInHierarchy || !linkDetection.GameObject.ActiveInHierarchy) return;
        gridText.Value = TorvelTest.TestLinkVisualizer.GridPicture(grid.IsCellDetected, grid.allTilesInsidePlayArea);
    }
}
