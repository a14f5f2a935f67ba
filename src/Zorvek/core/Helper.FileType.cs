public static partial class Helper
{
    /// <summary>
    /// A member inserted between these needs its own unused number.
    /// </summary>
    public enum FileType
    {
        AudioClip = 0,
        Texture = 1,
    }
}
