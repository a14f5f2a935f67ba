/*
 * Picks the sentence that tells the child what a level asks to be matched: the level's rule
 * selects a text key and its English words, and the language manager gets both, the English as the
 * fallback.
 */
namespace Zorvek.Catapult.Pobble;

/// <summary>The words of a level's rule in the child's language, English until the game's texts are loaded.</summary>
public static class PobbleRuleTexts
{
    public const string MATCH_COLORS_TEXT = "Match the color";
    public const string MATCH_COLORS_SHAPES_TEXT = "Match color & shape";
    public const string MATCH_COLORS_SHAPES_PATTERN_TEXT = "Match color, shape & pattern";

    /// <summary>
    /// The rules build up: Shape also asks for color, and Pattern for all three. A rule value not
    /// named here is worded as color only.
    /// </summary>
    public static (string Key, string English) Of(PobbleRule rule) => rule switch
    {
        PobbleRule.Pattern => ("pobble_match_color_shape_pattern", MATCH_COLORS_SHAPES_PATTERN_TEXT),
        PobbleRule.Shape => ("pobble_match_color_shape", MATCH_COLORS_SHAPES_TEXT),
        _ => ("pobble_match_color", MATCH_COLORS_TEXT),
    };

    public static string GetDescriptionText(PobbleLevels.Level level)
    {
        var (key, english) = Of(level.Rule);
        return LanguageManager.GetLocalizedValue(key, "catapult", "pobble", english);
    }
}
