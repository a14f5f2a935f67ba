using Zorvek.Engine;

public static partial class Helper
{
    /// <summary>Releases the skeleton pictures held under an object; call before destroying it. Harmless where none are held.</summary>
    public static void UnloadDragonBoneTextures(GameObject? root) => SkeletonTextures.Release(root);
}
