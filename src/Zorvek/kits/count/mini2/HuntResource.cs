using System.Text.Json;
using Zorvek.Engine.Assets;
using EngineResources = Zorvek.Engine.Assets.Resources;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>The hunt's data files in the app's resources, read as JSON.</summary>
public static class HuntResource
{
    /// <summary>The file at that path; a missing or unreadable one is logged and gives none.</summary>
    public static T? Load<T>(string path, JsonSerializerOptions options) where T : class
    {
        if (EngineResources.Load<TextAsset>(path) is not { } asset)
        {
            Log.Error("CM2:: the data file \"" + path + "\" is missing");
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(asset.text, options);
        }
        catch (JsonException e)
        {
            Log.Error("CM2:: the data file \"" + path + "\" cannot be read: " + e.Message);
            return null;
        }
    }
}
