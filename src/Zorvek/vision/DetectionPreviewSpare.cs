namespace Zorvek.OpenCV;

/// <summary>
/// The preview texture of the detector that stopped last, kept for the next one started at the same size: every
/// level's scene starts a detector of its own, and a texture of a camera frame's size costs megabytes to make.
/// </summary>
internal static class DetectionPreviewSpare
{
    private static (EngineCore Engine, Texture2D Texture)? kept;

    public static Texture2D Take(int width, int height)
    {
        if (kept is { } k && ReferenceEquals(k.Engine, EngineCore.Current) && !k.Texture.IsDestroyed && k.Texture.Width == width && k.Texture.Height == height)
        {
            kept = null;
            return k.Texture;
        }
        return new Texture2D(width, height, "DetectionPreview");
    }

    public static void Keep(Texture2D texture)
    {
        if (kept is { } old && !ReferenceEquals(old.Texture, texture) && ReferenceEquals(old.Engine, EngineCore.Current)) EngineObject.Destroy(old.Texture);
        kept = (EngineCore.Current, texture);
    }
}
