using System.Text.RegularExpressions;

namespace DivizeRarur;

/// <summary>
/// Shows a piano text in the active language on its object's labels, keyed by its own key or else the object's name;
/// a key without a piano text keeps the label's text. Set again when shown and when the language changes.
/// </summary>
public sealed class PianoLocalizationHelper : Behaviour, ILanguageChangeListener
{
    public string localizedKey = "";
    public bool useDefaultFont = true;

    protected override void OnEnable()
    {
        if (GameConfig.Instance is not null) UpdateText();
    }

    public void OnLanguageChanged() => UpdateText();

    public void UpdateText()
    {
        if (localizedKey.Length == 0) localizedKey = GameObject.Name;
        LanguageManager.TryGetLocalizedValue(localizedKey, "", "piano", "piano_common", out string text);
        if (string.IsNullOrEmpty(text)) return;
        text = Unescape(text);
        foreach (Text label in GameObject.GetComponents<Text>())
        {
            label.Value = text;
            if (!useDefaultFont) continue;
            if (label.SupportRichText) LanguageManager.SetActiveFontAsset(label);
            else LanguageManager.SetActiveFont(label);
        }
    }

    /// <summary>Texts write line breaks as "\n"; a stray backslash that escapes nothing is shown as written.</summary>
    private static string Unescape(string text)
    {
        try
        {
            return Regex.Unescape(text);
        }
        catch (ArgumentException)
        {
            return text;
        }
    }
}
