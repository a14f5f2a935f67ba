using Zorvek.OpenCV;

/// <summary>The hexagon scene's listener of the link detector; it ignores the detector's grids while the on-screen kit plays.</summary>
public sealed class HexagonController : Behaviour
{
    public bool stopNativeCamProcessing;

    /// <summary>The last grid taken from the detector.</summary>
    public LinkDetection.LinkGrid? lastLinkGrid;

    public void OnHexagonsDetected(LinkDetection.LinkGrid linkGridInfo)
    {
        if (stopNativeCamProcessing) return;
        lastLinkGrid = linkGridInfo;
    }
}
