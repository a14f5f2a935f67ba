using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>A figure's data asset in the app's resources, named like the figure's template.</summary>
public sealed class CharacterData
{
    public const string FOLDER = "CountMiniTwoCharacters/";

    private static readonly JsonSerializerOptions Options = new() { Converters = { new JsonStringEnumConverter() } };

    public Character.Data Data { get; set; } = new();

    /// <summary>The asset of that name; a missing or unreadable one is logged and gives none.</summary>
    public static CharacterData? Load(string name) => HuntResource.Load<CharacterData>(FOLDER + name, Options);
}
