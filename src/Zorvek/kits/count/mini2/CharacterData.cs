using System.Text.Json;
using System.Text.Json.Serialization;
using Zorvek.Engine.Assets;
using EngineResources = Zorvek.Engine.Assets.Resources;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>A figure's data asset in the app's resources, named like the figure's template.</summary>
public sealed class CharacterData
{
    public const string FOLDER = "CountMiniTwoCharacters/";

    private static readonly JsonSerializerOptions Options = new() { Converters = { new JsonStringEnumConverter() } };

    public Character.Data Data { get; set; } = new();

    /// <summary>The asset of that name; a missing or unreadable one is logged and gives none.</summary>
    public static CharacterData? Load(string name)
    {
        if (EngineResources.Load<TextAsset>(FOLDER + name) is not { } asset)
        {
            Log.Error("CM2:: the figure \"" + name + "\" has no data asset");
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<CharacterData>(asset.text, Options);
        }
        catch (JsonException e)
        {
            Log.Error("CM2:: the data asset of \"" + name + "\" cannot be read: " + e.Message);
            return null;
        }
    }
}
