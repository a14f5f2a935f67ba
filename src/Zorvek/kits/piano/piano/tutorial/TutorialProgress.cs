using Zorvek.Engine.Storage;

namespace DivizeRarur;

/// <summary>
/// A child's lesson progress, kept per profile: the furthest step started and the number of steps done. Both only
/// grow, and both reach the analytics record whenever they change.
/// </summary>
public static class TutorialProgress
{
    public static int Attempted => PrefManager.GetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_ATTEMPTED_STEPS, 0, true);

    public static int Completed => PrefManager.GetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS, 0, true);

    public static bool PopsOn => PlayerPrefs.GetInt(DivizeRarurController.EnablePopKey, 1) == 1;

    public static void RaiseAttempted(int value)
    {
        if (Attempted < value) PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_ATTEMPTED_STEPS, value, true);
        CopyToAnalytics();
    }

    public static void RaiseCompleted(int value)
    {
        if (Completed < value) PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS, value, true);
        CopyToAnalytics();
    }

    public static int GetCumulativeStepNum(TutorialCategory? category, int stepNum)
    {
        if (category is null) return 0;
        int index = IndexOf(category);
        return index < 0 ? 0 : stepNum + TutorialCategory.All.Take(index).Sum(c => c.totalSteps);
    }

    public static bool IsStepUnlocked(TutorialCategory category, int stepNum) => Completed >= GetCumulativeStepNum(category, stepNum);

    /// <summary>The songs and the jams open once the first two lessons are done.</summary>
    public static bool IsTutorialCompleted() => Completed >= TutorialCategory.NOTES_AND_POPS.totalSteps - 1;

    /// <summary>For devices that finished the piano's introduction before: the first category counts as done.</summary>
    public static void ForceUnlockTutorial()
    {
        if (Completed >= TutorialCategory.NOTES_AND_POPS.totalSteps) return;
        SetBoth(TutorialCategory.NOTES_AND_POPS.totalSteps);
    }

    /// <summary>Skipping the pops, or turning them off, counts the pops lesson as done.</summary>
    public static void CompletePopTutorial()
    {
        if (Completed > 2) return;
        SetBoth(3);
    }

    private static void SetBoth(int value)
    {
        RaiseAttempted(value);
        RaiseCompleted(value);
    }

    private static void CopyToAnalytics()
    {
        Zorvek.Analytics.PianoAnalyticsData.piano_tutorial_lifetime_highest_attempted_steps = Attempted;
        Zorvek.Analytics.PianoAnalyticsData.piano_tutorial_lifetime_highest_completed_steps = Completed;
    }

    private static int IndexOf(TutorialCategory category)
    {
        for (int i = 0; i < TutorialCategory.All.Count; i++)
            if (ReferenceEquals(TutorialCategory.All[i], category)) return i;
        return -1;
    }
}
