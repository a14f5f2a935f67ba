using System.Text.Json;
using Zorvek.GHCommon;

namespace Zorvek.Animals.LM;

/// <summary>Reads and writes the game's data files: one object whose "Items" key holds the records.</summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions Plain = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions Indented = new() { IncludeFields = true, WriteIndented = true };

    public sealed class Wrapper<T>
    {
        public T[] Items = [];
    }

    /// <summary>The records of <paramref name="json"/>; none, with a log line, when the text is missing or malformed.</summary>
    public static T[] FromJson<T>(string? json) => [.. LettersItemList.Read<T>(json, "animals learning data")];

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = array }, prettyPrint ? Indented : Plain);
}
