using Zorvek.Engine.Assets;
namespace Zorvek.Link.GearsV2;

/// <summary>Where the game's assets come from: the link kit's bundle group, by name. Tests may set their own source.</summary>
public static class GearsAssets
{
    /// <summary>A stand-in source for tests; the bundle group when unset.</summary>
    public static Func<string, Type, bool, object?>? Source;

    public static T? Load<T>(string? name, bool isLanguageDependent = false) where T : class
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (Source is { } source) return source(name, typeof(T), isLanguageDependent) as T;
        return GameConfig.Instance?.linkBundleGroup?.LoadAsset<T>(name, isLanguageDependent);
    }

    /// <summary>A JSON text asset read into a record; a missing or malformed text is logged and gives none.</summary>
    public static T? ReadJson<T>(TextAsset? text, string what) where T : class
    {
        if (string.IsNullOrWhiteSpace(text?.text))
        {
            Log.Error("[Gears] " + what + " is missing");
            return null;
        }
        return Zorvek.Engine.Storage.JsonUtility.FromJson<T>(text.text);
    }
}
