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
    public const string StepPoint = "zdet2_text_step_point";
    public const string StepLever = "zdet2_text_step_lever";
    public const string StepDone = "zdet2_text_step_done";
    public const string StepNotThis = "zdet2_text_step_not_this";

    /// <summary>The game's own lines in English, shown until a language has them.</summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [StepPoint] = "Point the lens at a thing the clue rules out.",
        [StepLever] = "Pull the lever to cross it out.",
        [StepDone] = "Cross out more, or press the tick.",
        [StepNotThis] = "Not this one! Point at a thing the clue rules out.",
    };

    /// <summary>
    /// The text of a key; an empty key stays empty and a key the table lacks shows its English, or nothing rather
    /// than itself.
    /// </summary>
    public static string Get(string key) =>
        string.IsNullOrEmpty(key) ? "" : LanguageManager.GetLocalizedValue(key, DetectiveGameTwoGameManager.KitName, DetectiveGameTwoGameManager.GameName, English.GetValueOrDefault(key, ""));

    public static string Format(string key, int number) => string.Format(CultureInfo.InvariantCulture, Get(key), number);
}
