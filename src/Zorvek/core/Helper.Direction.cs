public static partial class Helper
{
    /// <summary>
    /// The explicit values keep each direction's number fixed if members are reordered.
    /// </summary>
    public enum Direction
    {
        left = 0,
        right = 1,
        up = 2,
        down = 3,
    }
}
