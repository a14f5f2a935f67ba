namespace Zorvek.Coding.Common;

/// <summary>
/// A coding level tutorial's step written on a line, in the child's language, from the same key its voice line has:
/// a child with the sound off reads what the voice asks for.
/// </summary>
public static class CodingTutorialLine
{
    /// <summary>The line on <paramref name="parent"/> between the anchors, showing the text of the key <paramref name="asked"/> gives.</summary>
    public static HexStepLine Build(Transform parent, Func<string> asked, string kit, string game, Vector2 min, Vector2 max) =>
        HexStepLine.Build(parent, () => Written(asked(), kit, game), min, max);

    /// <summary>The key's text in the child's language; nothing rather than the key itself where the content has no text for it.</summary>
    public static string Written(string key, string kit, string game)
    {
        if (key.Length == 0) return "";
        string text = LanguageManager.GetLocalizedValue(key, kit, game, key);
        return text == key ? "" : text;
    }
}
