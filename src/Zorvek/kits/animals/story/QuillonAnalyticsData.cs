/*
 * Records a level when it starts and marks that record completed when it ends. The two progress
 * numbers are not counted here: they are copied from the stored preferences at construction and
 * again at each completion.
 */
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>The story's analytics event: the levels played and the lifetime and highest completions.</summary>
public sealed class QuillonAnalyticsData : AnimalsAnalyticsData<QuillonLevelInfo>
{
    [AnalyticsField] public int lifetime_level_completed;
    [AnalyticsField] public int highest_level_completed;

    public QuillonAnalyticsData(AnimalsDetectionWrapper? detection, string kitName, string bundleName) : base(detection, kitName, bundleName) => ReadProgress();

    public override string EventName => "ZA2Quillon";

    public override string ParameterNamesPrefix => "za2_quillon";

    public void AddCurrentLevel(int levelNo) => AddNewLevelInfo(levelNo.ToString(CultureInfo.InvariantCulture));

    public void CompleteCurrentLevel()
    {
        // With no level added first there is nothing to complete, and the progress numbers stay as
        // they were.
        if (CurrLevelInfo is not { } level) return;
        // Copies what is stored at this moment, so new progress must be saved before this call to
        // be included.
        ReadProgress();
        level.MarkCompleted(true);
    }

    public void RightFeedback(AnimalType animal, int index)
    {
    }

    public void WrongFeedback(AnimalType animal, int index)
    {
    }

    private void ReadProgress()
    {
        highest_level_completed = GameLevel.LevelPref(GameLevel.HighestKey);
        lifetime_level_completed = GameLevel.LevelPref(GameLevel.LifetimeKey);
    }
}
