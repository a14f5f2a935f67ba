namespace Zorvek.Engine;

/// <summary>Lets the skeletons under an object give up the sprites they hold, before the object is destroyed.</summary>
public static class SkeletonTextures
{
    /// <summary>Releases the sprites of every skeleton renderer and graphic on or under the object; a no-op where none is held.</summary>
    public static void Release(GameObject? root)
    {
        if (root is null || root.IsDestroyed) return;
        foreach (var r in root.GetComponentsInChildren<SkeletonRenderer>(true)) r.Sprites.Release();
        foreach (var g in root.GetComponentsInChildren<SkeletonGraphic>(true)) g.Sprites.Release();
    }
}
