using System.Text.Json;
using Zorvek.GHCommon;

namespace Zorvek.Glyphet.Detective;

/// <summary>Reads and writes the case file's {"Items": [...]} text; reading goes through the letters kit's one item-list reader, so a bad text gives no cases.</summary>
public static class JsonHelper
{
    public static T[] FromJson<T>(string? json) => LettersItemList.Read<T>(json, "detective cases").ToArray();

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = array }, new JsonSerializerOptions { IncludeFields = true, WriteIndented = prettyPrint });

    /// <summary>The shape of the text: one field, the records.</summary>
    public sealed class Wrapper<T>
    {
        public T[] Items = [];
    }
}
