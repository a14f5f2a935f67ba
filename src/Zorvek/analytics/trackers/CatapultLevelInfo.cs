/*
 * Packs one visit's level figures, which the caller has already worked out, into the ten event
 * keys that two catapult games share.
 */
namespace Zorvek.Analytics;

/// <summary>The level keys the waterfall and creature catapult games report alike, without a game prefix.</summary>
public static class CatapultLevelInfo
{
    /// <summary>
    /// Values go in as given, with no check or derivation; only the time changes, narrowed from
    /// double to float. The int parameters sit side by side, so a swapped argument would compile
    /// and land under the wrong key.
    /// </summary>
    public static Dictionary<string, object?> Build(double timeSpent, int highestCompleted, int attempted, int completed,
        string attemptedSequence, string completedSequence, int firstLevel, int lastLevel, int incorrect, int correct) => new(StringComparer.Ordinal)
    {
        ["time_spent"] = (float)timeSpent,
        ["lifetime_highest_level_completed_by_the_user"] = highestCompleted,
        ["session_number_of_levels_attempted"] = attempted,
        ["session_number_of_levels_completed"] = completed,
        ["sequence_of_levels_attempted"] = attemptedSequence,
        ["sequence_of_levels_completed"] = completedSequence,
        ["first_level_of_session"] = firstLevel,
        ["last_level_of_session"] = lastLevel,
        ["session_incorrect_attempts"] = incorrect,
        ["session_correct_attempts"] = correct,
    };
}
