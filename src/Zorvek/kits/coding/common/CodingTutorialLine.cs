namespace Zorvek.Coding.Common;

/// <summary>
/// A coding level tutorial's step written on a line, in the child's language, from the same key its voice line has:
/// a child with the sound off reads what the voice asks for.
/// </summary>
public static class CodingTutorialLine
{
    /// <summary>The line on <paramref name="parent"/> between the anchors, showing the text of the key <paramref name="asked"/> gives.</summary>
    public static HexStepLine Build(Transform parent, Func<string> asked, string kit, string game, Vector2 min, Vector2 max)
    {
        // Looked up when the step or the language changes, not in every frame the line is drawn; a key with no text
        // yet is looked up again, as the game's texts may arrive after the level opens.
        (string Key, string Language, string Text) last = ("", "", "");
        return HexStepLine.Build(parent, () =>
        {
            string key = asked(), language = LanguageManager.ActiveLanguage;
            if (key != last.Key || language != last.Language || last.Text.Length == 0) last = (key, language, Written(key, kit, game));
            return last.Text;
        }, min, max);
    }

    /// <summary>The key's text in the child's language; nothing rather than the key itself where the content has no text for it.</summary>
    public static string Written(string key, string kit, string game)
    {
        if (key.Length == 0) return "";
        string text = LanguageManager.GetLocalizedValue(key, kit, game, key);
        return text == key ? "" : text;
    }
}
