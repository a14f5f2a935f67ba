using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.CountMiniTwo;

public sealed partial class CountMiniTwoQuestionGenerator
{
    /// <summary>Added to an object's sprite name for the text key of its name for more than one ("cm2_clock_plural").</summary>
    public const string PLURAL_SUFFIX = "_plural";

    // Most questions speak of the objects as a group ("How many $ ..."). These count them by one of their numbers
    // ("Take {{ num_2 }} $ away ..."), by the objects shown beside a plain number ("Add the $ and the number"), or
    // always speak of one ("Each $ has ...").
    private static readonly Dictionary<int, string> ObjectCountVariables = new() { [32] = "num_2", [41] = "num" };
    private static readonly HashSet<int> ObjectsCountedAsShown = [15, 21];
    private static readonly HashSet<int> OneObjectQuestions = [40];

    /// <summary>How many objects the chosen view shows, or -1 when it shows none or two groups.</summary>
    private int shownObjects = -1;

    /// <summary>
    /// How many objects the "$" of a question speaks of, which picks the form of their name: the number counted, the
    /// objects shown, one, or several (2) when the question speaks of them as a group or the count is not known.
    /// </summary>
    public static int NamedCount(int subformatId, IReadOnlyDictionary<string, string>? variables, int shownObjects)
    {
        if (OneObjectQuestions.Contains(subformatId)) return 1;
        if (ObjectsCountedAsShown.Contains(subformatId)) return shownObjects >= 0 ? shownObjects : 2;
        return ObjectCountVariables.TryGetValue(subformatId, out string? variable)
            && variables is not null && variables.TryGetValue(variable, out string? value)
            && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) ? count : 2;
    }

    /// <summary>Whether the "$" of a question stands for a single object, so takes the object's name for one.</summary>
    public static bool NamesOneObject(int subformatId, IReadOnlyDictionary<string, string>? variables, int shownObjects) =>
        NamedCount(subformatId, variables, shownObjects) == 1;

    /// <summary>
    /// The object's name in the current language, for one or for more; a missing plural falls back to the name for
    /// one, a missing name to the sprite name itself.
    /// </summary>
    public static string ObjectName(string spriteName, bool one)
    {
        string game = GameConfig.Instance?.currentGam ?? GameManager.GAME_KEY;
        if (!one && ZorvekAssetLoader.TryGetLocalizedValue(spriteName + PLURAL_SUFFIX, "", GameManager.KIT_KEY, game, out string plural)
            && !string.IsNullOrEmpty(plural)) return plural;
        ZorvekAssetLoader.TryGetLocalizedValue(spriteName, spriteName, GameManager.KIT_KEY, game, out string name);
        return string.IsNullOrEmpty(name) ? spriteName : name;
    }

    /// <summary>
    /// The question as one translated sentence naming the objects ("subformat_32_cm2_book_few") in the form the
    /// language gives their <paramref name="count"/>, its numbers filled in from <paramref name="variables"/>; null when
    /// the texts have none, and the question's pattern takes the object's name.
    /// </summary>
    public static string? ObjectsSentence(int subformatId, string spriteName, int count, IReadOnlyDictionary<string, string>? variables = null)
    {
        string game = GameConfig.Instance?.currentGam ?? GameManager.GAME_KEY;
        string? sentence = CountedThingSentence.Find("subformat_" + subformatId.ToString(CultureInfo.InvariantCulture), spriteName.ToLowerInvariant(), count,
            LanguageManager.ActiveLanguage, key => ZorvekAssetLoader.TryGetLocalizedValue(key, "", GameManager.KIT_KEY, game, out string s) ? s : null);
        return sentence is null ? null : LanguageManager.UpdateTextWithVariables(sentence, variables?.ToDictionary());
    }
}
