/*
 * Holds the values of one attempted word, which the enclosing record fills from tray events and
 * game calls. Both clocks start when the object is created, so it should be made when the word
 * begins.
 */
namespace Zorvek.Analytics;

public abstract partial class LettersAnalyticsData<T>
{
    /// <summary>One word attempted: the letters placed and removed, the extra letters, its time and hints.</summary>
    public sealed class WordInfo
    {
        [AnalyticsField] public string words_atempted = "";

        [AnalyticsField] public string words_completed = "";

        [AnalyticsField] public string level_words_played = "";

        [AnalyticsField] public string bucket_number_attempeted = "";

        [AnalyticsField] public bool words_completed_status;

        /// <summary>
        /// Grows by a sign and a letter per event: placing c, removing it and placing a gives
        /// "+c-c+a".
        /// </summary>
        [AnalyticsField] public string letters_sequence = "";

        [AnalyticsField] public int right_letters_placed_wrong_window;

        [AnalyticsField] public int wrong_letters_placed_wrong_window;

        [AnalyticsField] public AnalyticsStopwatch word_time_taken = AnalyticsStopwatch.StartNew();

        [AnalyticsField] public int word_hint_clicked;

        [AnalyticsField] public AnalyticsStopwatch hint_time_taken_from_level_start = AnalyticsStopwatch.StartNew();
    }
}
