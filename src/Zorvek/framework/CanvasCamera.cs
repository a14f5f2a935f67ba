namespace Zorvek.Common;

/// <summary>Binds its canvas to the tagged camera, else the main one, and sets the canvas's sorting.</summary>
public sealed class CanvasCamera : Behaviour
{
    public string CameraTag = "";
    public string sortingLayerName = "Default";
    public int sortingOrder = 5;
    public Camera? cam;

    protected override void Start()
    {
        if (CameraTag.Length > 0) cam = GameObject.FindWithTag(CameraTag)?.GetComponent<Camera>();
        cam ??= Camera.Main;
        if (GetComponent<Canvas>() is not { } canvas) return;
        canvas.WorldCamera = cam;
        // Canvases sort by order alone here; the layer name is kept for the renderers that use it.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
    }
}
