namespace Zorvek.Engine;

/// <summary>
/// Which font texts use in each language (for example a CJK font for Chinese, a Latin one for the
/// rest). Texts that have a setting pick the font of <see cref="CurrentLanguage"/> when they draw.
/// </summary>
public sealed class FontSetting
{
    private readonly Dictionary<string, Font> fonts = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The app's language code ("en", "zh-Hant"...); texts follow it on their next draw.</summary>
    public static string CurrentLanguage { get; set; } = "en";

    /// <summary>Used for languages without their own font.</summary>
    public Font? Fallback { get; set; }

    /// <summary>Multiplies the font size of texts in a language whose script needs it (empty means 1).</summary>
    public Dictionary<string, float> SizeScales { get; } = new(StringComparer.OrdinalIgnoreCase);

    public void SetFont(string language, Font font) => fonts[language] = font;

    /// <summary>The font for a language: exact code, then its base ("pt" for "pt-BR"), then the fallback.</summary>
    public Font? GetFont(string language)
    {
        if (fonts.TryGetValue(language, out var f)) return f;
        int dash = language.IndexOfAny(['-', '_']);
        if (dash > 0 && fonts.TryGetValue(language[..dash], out f)) return f;
        return Fallback;
    }

    public float GetSizeScale(string language) => SizeScales.TryGetValue(language, out float s) ? s : 1f;
}
