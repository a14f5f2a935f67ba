namespace Zorvek.Engine;

/// <summary>
/// A UI canvas as the frame renderer sees it. Overlay canvases (no camera) draw last, over
/// everything, in ascending sorting order; canvases with a camera draw after that camera's world.
/// </summary>
public interface ICanvasPass
{
    /// <summary>Null for a screen overlay; otherwise the camera that draws this canvas.</summary>
    Camera? TargetCamera { get; }

    int SortingOrder { get; }

    /// <summary>The object layer, checked against a camera's culling mask.</summary>
    int Layer { get; }

    /// <summary>Drawn by every camera that sees its layer, not only by <see cref="TargetCamera"/>.</summary>
    bool SeenByEveryCamera => false;

    /// <summary>Draws the canvas; for overlays the view is window pixels with the origin at the bottom-left.</summary>
    void Render(IRenderBackend backend);
}
