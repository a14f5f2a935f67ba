using Zorvek.Engine.Assets;

namespace Zorvek.AssetManagement;

/// <summary>
/// The newer games' asset loader, in its first form: assets registered in code by name (placeholders
/// made by the games), object templates by name, then the app's packaged resources. The bundle
/// sources join it with the content sync.
/// </summary>
public static class ZorvekAssetLoader
{
    private static Dictionary<string, object> Registered => EngineScoped<Dictionary<string, object>>.Get(() => new(StringComparer.Ordinal));

    /// <summary>Makes an asset made in code loadable by name.</summary>
    public static void Register(string assetName, object asset) => Registered[assetName] = asset;

    public static T? LoadAsset<T>(string? assetName, bool searchInLanguageFolder = false, string assetPath = "") where T : class
    {
        if (string.IsNullOrEmpty(assetName)) return null;
        T? asset = Find<T>(assetName, assetPath);
        Log.Info(asset is null ? "ZAL:: Asset is NULL! " + assetName : "Asset found " + assetName);
        return asset;
    }

    /// <summary>Reports a found asset once; an asset that exists nowhere is logged and never reported.</summary>
    public static void LoadAssetAsync<T>(string? assetName, Action<T, bool> onComplete, bool searchInLanguageFolder = false, string assetPath = "") where T : class
    {
        T? asset = LoadAsset<T>(assetName, searchInLanguageFolder, assetPath);
        if (asset is not null) onComplete(asset, true);
    }

    /// <summary>
    /// The text of key in the category's and game's language tables with the placeholders filled; when no
    /// table has it, result is the key itself and the answer is false.
    /// </summary>
    public static bool TryGetLocalizedValue(string key, string defaultValue, string category, string game, out string result,
        Dictionary<string, string>? variablesToReplace = null)
    {
        result = LanguageManager.GetLocalizedValue(key, category, game, key, variablesToReplace);
        return result != key;
    }

    private static T? Find<T>(string name, string path) where T : class
    {
        if (Registered.TryGetValue(name, out object? made) && made is T typed) return typed;
        if (typeof(T) == typeof(GameObjectTemplate)) return Templates.Has(name) ? new GameObjectTemplate(name) as T : null;
        string resource = path.Length == 0 ? name : path.TrimEnd('/') + "/" + name;
        return Resources.Exists(resource) ? Resources.Load<T>(resource) : null;
    }
}
