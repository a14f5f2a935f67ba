namespace DellowPiano;

public sealed partial class LevelCompletePopup
{
    /// <summary>A background for the levels x to y, both included.</summary>
    public sealed class LevelToSprite
    {
        public Vector2 levelRange;
        public Sprite? visual;
    }
}
