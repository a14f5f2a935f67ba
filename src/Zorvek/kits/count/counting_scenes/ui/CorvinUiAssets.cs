using Zorvek.AssetManagement;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Clips, sprites and templates of the game's screen by name, from the count kit's bundle group; clips
/// registered for the running engine come first, so a headless run can give clips real lengths.
/// </summary>
internal static class CorvinUiAssets
{
    public static AudioClip? Clip(string name) =>
        EngineScoped<RegisteredClips>.Get(() => new RegisteredClips()).ByName.GetValueOrDefault(name) ?? CorvinAssets.Clip(name);

    /// <summary>Makes a clip available by name for the rest of this engine's life.</summary>
    public static void Register(AudioClip clip) => EngineScoped<RegisteredClips>.Get(() => new RegisteredClips()).ByName[clip.Name] = clip;

    public static Sprite? Sprite(string name) =>
        name.Length == 0 ? null : GameConfig.Instance?.countBundleGroup?.LoadAsset<Sprite>(name) ?? ZorvekAssetLoader.LoadAsset<Sprite>(name);

    public static GameObject? Spawn(string name, Transform? parent)
    {
        GameObject? spawned = CorvinAssets.Template(name)?.Instantiate(parent);
        if (spawned is null) Log.Warning("[CountingUI] missing template " + name);
        return spawned;
    }

    private sealed class RegisteredClips
    {
        public readonly Dictionary<string, AudioClip> ByName = new();
    }
}
