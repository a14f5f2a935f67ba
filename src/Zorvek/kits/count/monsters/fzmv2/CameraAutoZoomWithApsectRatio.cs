/*
 * Sets the camera's orthographic size from its aspect ratio through cameraSizeData, or puts back
 * that data's default size. Update refits only while debug is on; otherwise a caller has to invoke
 * AdjustOrthoSize.
 */
namespace Zorvek.Count.FZMV2;

/// <summary>Fits the school's orthographic camera to the screen's shape.</summary>
public sealed class CameraAutoZoomWithApsectRatio : Behaviour
{
    public CameraAutoZoomWithAspectRatioData cameraSizeData = new();
    public bool debug;
    public Camera? cam;

    protected override void Start() => cam ??= GetComponent<Camera>();

    protected override void Update()
    {
        if (debug) AdjustOrthoSize();
    }

    public void AdjustOrthoSize()
    {
        // Looked up here too, as a call may come before Start; without a camera nothing changes.
        cam ??= GetComponent<Camera>();
        if (cam != null) cam.OrthographicSize = cameraSizeData.GetOrthoSizeData(cam.Aspect);
    }

    public void ResetOrthoSize()
    {
        cam ??= GetComponent<Camera>();
        if (cam != null) cam.OrthographicSize = cameraSizeData.defaultSize;
    }
}
