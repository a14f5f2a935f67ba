using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>The link debug scene's view: the detector's preview in the feed image and its grid as a text picture.</summary>
public sealed class LinkDebugView : Behaviour
{
    public LinkDetection? linkDetection;
    public RawImage? feed;
    public Text? gridText;

    protected override void Start() => linkDetection?.OnRecogniseTiles?.AddListener(Show);

    protected override void Update()
    {
        if (feed != null && linkDetection != null && linkDetection.PreviewTexture is { } preview) feed.Texture = preview;
    }

    private void Show(LinkDetection.LinkGrid grid)
    {
        if (gridText == null || linkDetection == null) return;
        // The label has no fixed-width spacing; the picture's own spacing tags are left out.
        string picture = TorvelTest.TestLinkVisualizer.GridPicture(grid.IsCellDetected, grid.allTilesInsidePlayArea).Replace("<mspace=1.5em>", "").Replace("</mspace>", "");
        Texture2D? frame = linkDetection.PreviewTexture;
        gridText.Value = picture + $"\n{linkDetection.LastTileCount} tiles" + (frame is null ? "" : $" in {frame.Width}x{frame.Height}");
    }
}
