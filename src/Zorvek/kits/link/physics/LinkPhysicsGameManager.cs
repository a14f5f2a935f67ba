using Zorvek.OpenCV;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The physics game's manager: it compares each grid the link kit raises with the one before.</summary>
public sealed class LinkPhysicsGameManager : Behaviour
{
    /// <summary>A copy of the previous grid, or none before the first.</summary>
    public LinkDetection.LinkGrid? pastLinkGrid;

    /// <summary>Forgets the previous grid's cells, so the next grid is compared with an empty one.</summary>
    public void ResetPastLinkGrid() => pastLinkGrid?.Reset();

    public void OnRecognisedData(LinkDetection.LinkGrid linkGrid) => pastLinkGrid = linkGrid.Clone();
}
