namespace Zorvek.OpenCV.VirtualKits;

/// <summary>Makes every virtual kit playable as a synthetic camera under its own name ("synthetic:count"), over the kit's shared placement.</summary>
public static class VirtualKitSources
{
    private static int registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        foreach (VirtualKit kit in VirtualKits.All) SyntheticSources.Register(kit.Name, () => VirtualKitFrameSource.FromSettings(kit));
    }
}
