using Zorvek.AssetManagement;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Clips, sprites and templates of the game's screen by name, from the count kit's bundle group; assets
/// registered for the running engine come first, so a headless run can give clips real lengths and
/// countables real pictures.
/// </summary>
internal static class CorvinUiAssets
{
    public static AudioClip? Clip(string name) => Registered<AudioClip>(name) ?? CorvinAssets.Clip(name);

    public static Sprite? Sprite(string name) =>
        name.Length == 0 ? null
        : Registered<Sprite>(name) ?? GameConfig.Instance?.countBundleGroup?.LoadAsset<Sprite>(name) ?? ZorvekAssetLoader.LoadAsset<Sprite>(name);

    /// <summary>Makes an asset available by its name for the rest of this engine's life.</summary>
    public static void Register(EngineObject asset) => Assets.ByName[asset.Name] = asset;

    public static GameObject? Spawn(string name, Transform? parent)
    {
        GameObject? spawned = CorvinAssets.Template(name)?.Instantiate(parent);
        if (spawned is null) Log.Warning("[CountingUI] missing template " + name);
        return spawned;
    }

    private static RegisteredAssets Assets => EngineScoped<RegisteredAssets>.Get(() => new RegisteredAssets());

    private static T? Registered<T>(string name) where T : class => Assets.ByName.GetValueOrDefault(name) as T;

    private sealed class RegisteredAssets
    {
        public readonly Dictionary<string, EngineObject> ByName = new();
    }
}
