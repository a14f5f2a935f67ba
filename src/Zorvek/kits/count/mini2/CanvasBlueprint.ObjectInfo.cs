namespace Zorvek.Count.CountMiniTwo;

public sealed partial class CanvasBlueprint
{
    /// <summary>A place on the panel, by piece number, with the renderer found by its name and what was fitted into it.</summary>
    public sealed class ObjectInfo(string name, string srName)
    {
        public string name = name;
        public string srName = srName;
        public SpriteRenderer? sr;
        public GameObject? VisualObject;
    }
}
