using Zorvek.Engine;

public static partial class Helper
{
    /// <summary>Releases the skeleton pictures held under an object; call before destroying it. Harmless where none are held.</summary>
    public static void UnloadDragonBoneTextures(GameObject? root) => SkeletonTextures.Release(root);

    /// <summary>The same release under a plain name, for the games that reload their scene.</summary>
    public static void ReleaseSkeletonTextures(GameObject? root) => SkeletonTextures.Release(root);
}
