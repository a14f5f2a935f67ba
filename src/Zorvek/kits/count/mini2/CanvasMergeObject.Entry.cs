namespace Zorvek.Count.CountMiniTwo;

public sealed partial class CanvasMergeObject
{
    /// <summary>A part's place by its number, and the part fitted into it.</summary>
    public sealed class Entry
    {
        public string name = "";
        public SpriteRenderer? sr;
        public GameObject? VisualObject;
    }
}
