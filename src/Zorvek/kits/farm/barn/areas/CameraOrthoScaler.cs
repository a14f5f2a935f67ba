namespace VevaVaruz;

/// <summary>Keeps its object as large as the camera's view, so a cover hung on the camera fills the screen at any zoom.</summary>
public sealed class CameraOrthoScaler : Behaviour
{
    protected override void Update()
    {
        if (Camera.Main is { } camera) Transform.LocalScale = Vector3.One * camera.OrthographicSize;
    }
}
