/*
 * Collects what a player did in the learning game as parallel lists for one analytics event.
 * During play, AddCurrentLevel opens a level record, FigurineUsed adds to the figurine lists and
 * CompleteCurrentLevel closes the record once the stored count is full. PrepareForSending then
 * walks the level records to fill the started, completed and time lists, and works out lifetime
 * progress from the stored counts. Entries at one index of related lists belong together, so they
 * must be added to together.
 */
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.LM;

/// <summary>
/// The learning game's analytics event: per level record which category or quiz was started and how far it got, how
/// long it took, each figurine accepted and where, and the lifetime progress read from the stored counts before a send.
/// </summary>
public sealed class LMAnalyticsData : AnimalsAnalyticsData<LMLevelInfo>
{
    /// <summary>
    /// Entry k here, in category_completed and in time_spent_per_category describes the same level;
    /// the three minigame lists pair up the same way.
    /// </summary>
    [AnalyticsField] public List<string> category_started = new();
    [AnalyticsField] public List<string> category_completed = new();
    [AnalyticsField] public List<string> minigame_started = new();
    [AnalyticsField] public List<string> minigame_completed = new();
    [AnalyticsField] public List<string> levels_completed_percent = new();
    [AnalyticsField] public List<AnalyticsStopwatch> time_spent_per_category = new();
    [AnalyticsField] public List<AnalyticsStopwatch> time_spent_per_minigame = new();
    [AnalyticsField] public List<string> category_figurine_used = new();
    [AnalyticsField] public List<string> minigame_figurine_used = new();
    [AnalyticsField] public List<string> category_figurine_mapped = new();
    [AnalyticsField] public List<string> minigame_figurine_mapped = new();
    [AnalyticsField] public List<string> verify_minigame_figurine = new();
    [AnalyticsField] public List<string> minigame_slot_number = new();
    [AnalyticsField] public List<string> verify_minigame_slot = new();
    [AnalyticsField] public string lifetime_level_completed = "0";
    [AnalyticsField] public string highest_level_completed = "0";

    public LMAnalyticsData(AnimalsDetectionWrapper? detection, string kitName, string bundleName) : base(detection, kitName, bundleName)
    {
    }

    public override string EventName => "wild_info";

    public override string ParameterNamesPrefix => "wild";

    public void AddCurrentLevel(int levelNumber, InteractionType interaction) =>
        AddNewLevelInfo(levelNumber.ToString(CultureInfo.InvariantCulture)).interactionType = interaction;

    /// <summary>Marks the current level completed once all ten animals were placed in its interaction; otherwise it stays open.</summary>
    public void CompleteCurrentLevel()
    {
        // Reads the stored count, so the last animal must be recorded before this call;
        // RecordPlaced caps the count at ten, which lets an equality test suffice.
        if (CurrLevelInfo is { } level && Interactions.StoredCount(level.interactionType) == Interactions.CompleteCount) level.MarkCompleted(true);
    }

    public void FigurineUsed(AnimalType animal, int slot, InteractionType interaction, bool correctForQuiz)
    {
        string number = Interactions.Number(interaction).ToString(CultureInfo.InvariantCulture);
        // A category has no right or wrong answer, so slot and correctForQuiz are dropped; a quiz
        // adds one entry to each of its five lists.
        if (Interactions.IsCategory(interaction))
        {
            category_figurine_used.Add(animal.ToString());
            category_figurine_mapped.Add(number);
            return;
        }
        string right = correctForQuiz ? "1" : "0";
        minigame_figurine_used.Add(animal.ToString());
        minigame_figurine_mapped.Add(number);
        verify_minigame_figurine.Add(right);
        minigame_slot_number.Add("slot" + slot.ToString(CultureInfo.InvariantCulture));
        verify_minigame_slot.Add(right);
    }

    public override void PrepareForSending()
    {
        base.PrepareForSending();
        foreach (LMLevelInfo level in LevelsInfo())
        {
            string value = level.LevelCompletionValue();
            string number = Interactions.Number(level.interactionType).ToString(CultureInfo.InvariantCulture);
            // Holds categories and quizzes together in record order, while the lists below split
            // the same value by kind.
            levels_completed_percent.Add(value);
            if (Interactions.IsCategory(level.interactionType))
            {
                category_started.Add(number);
                category_completed.Add(value);
                time_spent_per_category.Add(level.LevelsTimeTaken());
            }
            else
            {
                minigame_started.Add(number);
                minigame_completed.Add(value);
                time_spent_per_minigame.Add(level.LevelsTimeTaken());
            }
        }
        // Categories and quizzes are checked in level order, c1, m1, c2, m2 and so on, so the last
        // complete one leaves the highest level. With c1, m1 and c3 complete, lifetime is 3 and
        // highest is 5, whatever gaps lie between.
        int lifetime = 0, highest = 0;
        for (int i = 1; i <= 8; i++)
        {
            // Adding i - 1 relies on c1 to c8, and m1 to m8 below, having consecutive enum values.
            if (Interactions.StoredCount(InteractionType.c1 + (i - 1)) == Interactions.CompleteCount) (lifetime, highest) = (lifetime + 1, 2 * i - 1);
            if (Interactions.StoredCount(InteractionType.m1 + (i - 1)) == Interactions.CompleteCount) (lifetime, highest) = (lifetime + 1, 2 * i);
        }
        lifetime_level_completed = lifetime.ToString(CultureInfo.InvariantCulture);
        highest_level_completed = highest.ToString(CultureInfo.InvariantCulture);
    }
}
