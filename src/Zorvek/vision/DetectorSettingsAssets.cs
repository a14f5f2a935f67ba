using System.Text.Json;
using Zorvek.Engine.Assets;

namespace Zorvek.OpenCV;

/// <summary>
/// A detector's settings asset: the values its scene would give it (size bounds, regions, colour ranges, pattern
/// and blob assets, reference pictures), one JSON asset per detector in the app's resources. A missing or
/// malformed asset is logged and gives none, so the detector keeps its construction defaults.
/// </summary>
public static class DetectorSettingsAssets
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true, TypeInfoResolver = Zorvek.Engine.Storage.GeneratedJsonReaders.Resolver };

    public static T? Load<T>(string path) where T : class => Load<T>(path, Options, "the detector keeps its defaults");

    /// <param name="options">How the asset's JSON is read: the pattern detectors' options where it holds patterns.</param>
    /// <param name="withoutIt">What the detector does without the asset, for the logged reason.</param>
    public static T? Load<T>(string path, JsonSerializerOptions options, string withoutIt) where T : class
    {
        string? json = Resources.LoadText(path);
        if (json is null)
        {
            Log.Warning($"Detector settings {path} are missing; {withoutIt}");
            return null;
        }
        try
        {
            T? settings = JsonSerializer.Deserialize<T>(json, options);
            if (settings is null) Log.Warning($"Detector settings {path} are empty; {withoutIt}");
            return settings;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"Detector settings {path} are not valid ({e.Message}); {withoutIt}");
            return null;
        }
    }

    /// <summary>The asset's text, as the generator writes it (indented, ending in a new line).</summary>
    public static string Write<T>(T settings) => Write(settings, Options);

    public static string Write<T>(T settings, JsonSerializerOptions options) => JsonSerializer.Serialize(settings, options) + "\n";

    /// <summary>A picture the asset names, from the resources; none (logged) when the name is empty or the picture missing.</summary>
    public static Texture2D? LoadPicture(string settingsPath, string? picture)
    {
        if (string.IsNullOrWhiteSpace(picture)) return null;
        Texture2D? texture = Resources.Load<Texture2D>(picture);
        if (texture is null) Log.Warning($"Detector settings {settingsPath}: the picture {picture} is missing or unreadable");
        return texture;
    }
}
