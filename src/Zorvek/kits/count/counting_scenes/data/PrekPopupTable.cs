/*
 * Supplies the rows that setupPrekPopupData turns, in this order, into PrekPopupData entries. Each
 * key is used twice, once to look up the text and once as the clip name, so renaming one affects
 * both.
 */
namespace Zorvek.Count.Corvin;

/// <summary>The pre-K start cards: per activity, the text keys of its title and subtitle, which also name their clips.</summary>
public static class PrekPopupTable
{
    /// <summary>
    /// Theme is the bare activity name, without the "Counting_" prefix. Every activity of
    /// ActivityTable has one row, but in a different order, so match by name and not by index.
    /// Subtitle keys cannot be derived from the theme: Eat uses "hungry".
    /// </summary>
    public static readonly IReadOnlyList<(string Theme, string TitleKey, string SubTextKey)> Rows =
    [
        ("Basketball", "corvin_basketball_popup", "prek_corvin_basketball_subtext"),
        ("Gym", "corvin_gym_popup", "prek_corvin_dumbell_subtext"),
        ("Gardening", "corvin_gardening_popup", "prek_corvin_garden_subtext"),
        ("Puzzle", "corvin_puzzle_popup", "prek_corvin_puzzle_subtext"),
        ("Cards", "corvin_cards_popup", "prek_corvin_card_subtext"),
        ("Drawing", "corvin_drawing_popup", "prek_corvin_drawing_subtext"),
        ("Journaling", "corvin_journaling_popup", "prek_corvin_journal_subtext"),
        ("Cycle", "corvin_cycle_popup", "prek_corvin_cycling_subtext"),
        ("Swimming", "corvin_swimming_popup", "prek_corvin_swimming_subtext"),
        ("Eat", "corvin_eat_popup", "prek_corvin_hungry_subtext"),
        ("Stairs", "corvin_stairs_popup", "prek_corvin_staircase_subtext"),
        ("Reading", "corvin_reading_popup", "prek_corvin_reading_subtext"),
        ("Meditation", "corvin_meditation_popup", "prek_corvin_meditaion_subtext"),
        ("Bedroom", "corvin_bedroom_popup", "prek_corvin_bedroom_subtext"),
        ("Chess", "corvin_chess_popup", "prek_corvin_chess_subtext"),
        ("Dogs", "corvin_dogs_popup", "prek_corvin_dogs_subtext"),
    ];
}
