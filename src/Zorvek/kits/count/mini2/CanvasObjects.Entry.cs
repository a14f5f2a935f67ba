namespace Zorvek.Count.CountMiniTwo;

public sealed partial class CanvasObjects
{
    /// <summary>A place of the grid, its scanner mark and the object fitted into it.</summary>
    public sealed class Entry
    {
        public SpriteRenderer? sr;
        public SpriteRenderer? scanner;
        public GameObject? VisualObject;
        public string Name = "";
    }
}
