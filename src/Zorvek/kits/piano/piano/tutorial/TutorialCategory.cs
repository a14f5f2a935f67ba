/*
 * Defines the lesson categories as shared instances and builds their language keys, which count
 * from one while the indices count from zero.
 */
namespace DivizeRarur;

/// <summary>One of the four groups of three lessons, with its colour and the prefix of its songs' ids.</summary>
public sealed record TutorialCategory(int categoryIndex, string themeHex, string songsPrefix, int totalSteps)
{
    public const string LANG_KEY_CATEGORY_PREFIX = "tutorial_category_";
    public const string LANG_KEY_BUTTON_PREFIX = "_button_";

    public static readonly TutorialCategory NOTES_AND_POPS = new(0, "#009A67", "Notes", 3);
    public static readonly TutorialCategory CHORDS = new(1, "#F7972C", "Chords", 3);
    public static readonly TutorialCategory MELODIES = new(2, "#E81F84", "Melodies", 3);
    public static readonly TutorialCategory ADVANCED = new(3, "#4F2772", "Advanced", 3);

    /// <summary>
    /// The order sets the cumulative step numbers: TutorialProgress adds up totalSteps of the
    /// entries before a category, found by reference, so a copied record would not be found.
    /// </summary>
    public static readonly IReadOnlyList<TutorialCategory> All = [NOTES_AND_POPS, CHORDS, MELODIES, ADVANCED];

    public Color themeColor => Helper.GetColorFromHex(themeHex);

    public string CategoryNameKey => LANG_KEY_CATEGORY_PREFIX + (categoryIndex + 1);

    /// <summary>
    /// For CHORDS, index 0 gives "tutorial_category_2_button_1".
    /// </summary>
    public string ButtonNameKey(int index) => CategoryNameKey + LANG_KEY_BUTTON_PREFIX + (index + 1);
}
