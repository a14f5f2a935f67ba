using Zorvek.AssetManagement;

namespace Zorvek.Farm.LM;

/// <summary>The game's texts in the child's language, a key without a text showing its default.</summary>
public static class FarmLMText
{
    public const string Kit = "farm";
    public const string Game = "farm_lm";

    public static string Get(string key, string? fallback = null)
    {
        ZorvekAssetLoader.TryGetLocalizedValue(key, fallback ?? key, Kit, Game, out string text);
        return string.IsNullOrEmpty(text) || text == key ? fallback ?? key : text;
    }
}
