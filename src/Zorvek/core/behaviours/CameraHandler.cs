/// <summary>Gives the camera on its object a white background.</summary>
public sealed class CameraHandler : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Camera>() is { } camera) camera.BackgroundColor = Color.White;
    }
}
