using Zorvek.GHCommon;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>Reads the crossword's {"Items": [...]} level file through the letters kit's one item-list reader; a bad text gives no records.</summary>
public static class JsonHelper
{
    public static T[] FromJson<T>(string? json) => LettersItemList.Read<T>(json, "crossword words").ToArray();
}
