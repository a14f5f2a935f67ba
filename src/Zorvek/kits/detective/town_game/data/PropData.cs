namespace Zorvek.Detective.GameThree;

/// <summary>A prop of a room and the lens under which it shows; scale and animation are carried for the files' sake.</summary>
public sealed class PropData
{
    public string? propName;
    public float propScale;
    public bool isAnim;
    public string? animName;
    public CameraLens cameraLens;
}
