using Zorvek.GHCommon;

namespace Pembrik;

/// <summary>Reads an {"Items": [...]} text through the letters kit's one item-list reader; a bad text gives no records.</summary>
public static class JsonHelper
{
    public static T[] FromJson<T>(string? json) => LettersItemList.Read<T>(json, "pembrik levels").ToArray();
}
