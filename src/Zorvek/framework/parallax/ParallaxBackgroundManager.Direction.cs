namespace Zorvek.Common;

public sealed partial class ParallaxBackgroundManager
{
    /// <summary>The side pieces leave from: with Left the scene scrolls left and pieces recycle to the right end.</summary>
    public enum Direction
    {
        Left = 0,
        Right = 1,
        Both = 2,
    }
}
