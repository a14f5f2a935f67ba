namespace Zorvek.Count.FZMV2;

/// <summary>One screen shape and the camera's orthographic half-height for it.</summary>
public sealed class OrthosizeToCameraAspectRatio
{
    public string name = "";
    public float aspectRatio;
    public float size;
}
