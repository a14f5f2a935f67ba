using Zorvek.Engine.Assets;

namespace Zorvek.Count.Melka;

/// <summary>
/// Where the game's assets come from: the count kit's bundle group by name, and for its data files the app's
/// packaged copies when no bundle has them, so the game starts before any content download.
/// </summary>
public static class MelkaAssets
{
    public const string ResourceFolder = "MelkaGameData";

    public static T? Load<T>(string? name, bool isLanguageDependent = false) where T : class =>
        string.IsNullOrEmpty(name) ? null : GameConfig.Instance?.countBundleGroup?.LoadAsset<T>(name, isLanguageDependent);

    /// <summary>A data file of the game: the bundle's, else the packaged copy; null when neither exists.</summary>
    public static TextAsset? Text(string name)
    {
        if (Load<TextAsset>(name) is { } fromBundle) return fromBundle;
        string path = ResourceFolder + "/" + name;
        return Resources.Exists(path) ? Resources.Load<TextAsset>(path) : null;
    }

    /// <summary>The sprite of a skeleton's attachment, for the skeleton renderer.</summary>
    public static Sprite? Sprite(string name) => Load<Sprite>(name);

    /// <summary>A template by name (the bundles' templates are built by the code registered under their names) under the parent; none (logged) when neither has it.</summary>
    public static GameObject? Spawn(string name, Transform? parent)
    {
        if (Templates.Has(name)) return Templates.Instantiate(name, parent);
        Log.Error("[Melka] missing template " + name);
        return null;
    }
}
