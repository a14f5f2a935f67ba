namespace Zorvek.Count.Corvin;

/// <summary>
/// One of the game's three badges, earned through the brain, health and heart stats, always in that order
/// (<see cref="All"/>): its counter key, its name key with the English names for an untranslated key (on the
/// home screen and in the popup), its picture and the big icon of its popup.
/// </summary>
public sealed record CorvinBadge(string CounterKey, string NameKey, string EnglishName, string PopupName, string Picture, string BigIcon)
{
    public static readonly IReadOnlyList<CorvinBadge> All =
    [
        new(CountingGameController.WizKidCountKey, "corvin_wooly_genius_", "Wooly Genius", "Wooly Genius Badge", "Assets_Badge color", "BigIconBadge"),
        new(CountingGameController.PowerChampCountKey, "corvin_ace_fleece", "Ace Fleece", "Ace Fleece Trophy", "Assets_Trophy color", "BigIconTrophy"),
        new(CountingGameController.SpiritedCountKey, "corvin_fuzzy_ball", "Fuzzy Ball", "Fuzzy Ball Medal", "Assets_Medal color", "BigIconMedal"),
    ];

    /// <summary>The purple of an earned badge's score and name, #a368ad.</summary>
    public static readonly Color EarnedColor = new(0.6392157f, 0.40784314f, 0.6784314f, 1f);

    /// <summary>The active profile's counter: 0 until first earned, then 2 and one more per later earning.</summary>
    public int Counter => PrefManager.GetInt(CounterKey, 0, true);

    /// <summary>The localised name; a missing text, or one that is only its own key (an untranslated entry), gives <paramref name="english"/>.</summary>
    public string LocalizedName(string english)
    {
        string text = LanguageManager.GetLocalizedValue(NameKey, CountingGameData.TextCategory, CountingGameData.TextGame, "");
        return text.Length == 0 || text == NameKey ? english : text;
    }
}
