using System.Globalization;

namespace Zorvek.Detective.GameTwo;

/// <summary>The lens game's texts by key, in the child's language; a level file's texts are keys of the same table.</summary>
public static class DetectiveGameTwoTexts
{
    public const string LevelNumber = "zdet2_text_level";
    public const string LevelComplete = "zdet2_text_level_complete";
    public const string ClueNumber = "zdet2_text_clue";
    public const string LensWhiteLight = "zdet2_text_lens_whitelight";
    public const string LensBlackLight = "zdet2_text_lens_blacklight";
    public const string LensXRay = "zdet2_text_lens_xray";
    public const string LensZoom = "zdet2_text_lens_zoom";

    /// <summary>The text of a key; an empty key stays empty and a key the table lacks shows nothing rather than itself.</summary>
    public static string Get(string key) =>
        string.IsNullOrEmpty(key) ? "" : LanguageManager.GetLocalizedValue(key, DetectiveGameTwoGameManager.KitName, DetectiveGameTwoGameManager.GameName, "");

    public static string Format(string key, int number) => string.Format(CultureInfo.InvariantCulture, Get(key), number);
}
