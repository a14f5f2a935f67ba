namespace MGCore;

/// <summary>The downloadable mini-games' bundle loader, in its first form: no mini-game bundle is in use yet.</summary>
public static class MGAssetLoader
{
    /// <summary>Times the loader was told to let its bundles go (one per return to the main scene).</summary>
    public static int DeinitCount => Counter.Value;

    /// <summary>Unloads the mini-game bundles that were in use; there are none yet.</summary>
    public static void Deinit() => Counter.Value++;

    private static DeinitCounter Counter => EngineScoped<DeinitCounter>.Get(() => new DeinitCounter());

    private sealed class DeinitCounter
    {
        public int Value;
    }
}
