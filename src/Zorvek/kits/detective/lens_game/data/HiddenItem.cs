namespace Zorvek.Detective.GameTwo;

/// <summary>An item to find: its object in the scene, the lens that reveals it and its badge picture.</summary>
public sealed class HiddenItem
{
    public string ObjectNameInScene = "";
    public CameraLens SupportedLens;
    public string UIImageName = "";
}
