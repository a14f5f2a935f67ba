using Zorvek.GHCommon;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>Reads the crossword's {"Items": [...]} level file through the letters kit's one item-list reader; a bad text gives no records.</summary>
public static class JsonHelper
{
    public static T[] FromJson<T>(string? json) => LettersItemList.Read<T>(json, "crossword words").ToArray();

    /// <summary>The records as compact {"Items": [...]} text.</summary>
    public static string ToJson<T>(T[] array) => ToJson(array, false);

    /// <summary>The records as {"Items": [...]} text, indented when <paramref name="prettyPrint"/> is true.</summary>
    public static string ToJson<T>(T[] array, bool prettyPrint) => LettersItemList.Write(array, prettyPrint);
}
