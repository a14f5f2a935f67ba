namespace Zorvek.Count.CountMiniTwo;

public sealed partial class LevelMap
{
    /// <summary>A blueprint piece or object part: what is hidden, where it hides in each lighting, and whether it was found.</summary>
    public sealed class ObjectInfo
    {
        public string name = "";
        public SpriteRenderer? objVisual;
        public SpriteRenderer? lockerVisualLit;
        public SpriteRenderer? lockerVisualDark;
        public bool isCollected;

        public bool IsCollected => isCollected;

        public void CollectObject() => isCollected = true;
    }
}
