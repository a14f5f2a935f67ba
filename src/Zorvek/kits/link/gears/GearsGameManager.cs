using Zorvek.OpenCV;

namespace Zorvek.Link.GearsV2;

/// <summary>The gears game's manager: the listener of the link kit's grids.</summary>
public sealed class GearsGameManager : Behaviour
{
    public LinkDetection.LinkGrid? lastLinkGrid;

    public void OnRecognisedData(LinkDetection.LinkGrid linkGrid) => lastLinkGrid = linkGrid;
}
