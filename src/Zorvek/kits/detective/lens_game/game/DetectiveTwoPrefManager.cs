using Zorvek.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>The lens game's progress per child (highest level won, intro skippable) and the run's two show-once flags.</summary>
public static class DetectiveTwoPrefManager
{
    public const string LVL_KEY = "Det2LevelCompleted";
    public const string INTRO_SKIP_KEY = "Det2IntroSkippable";

    public static bool showSplash = true;
    public static bool showIntro = true;

    /// <summary>Stores the level only when it is higher: progress never goes down.</summary>
    public static void MarkLevelCompleted(int levelNumber)
    {
        if (LastPlayedLevel() >= levelNumber) return;
        PrefManager.SetInt(LVL_KEY, levelNumber, true, true);
        PrefManager.Save();
    }

    public static int LastPlayedLevel() => PrefManager.HasKey(LVL_KEY, true, true) ? PrefManager.GetInt(LVL_KEY, 0, true, true) : 0;

    public static void SetIntroSkippable()
    {
        PrefManager.SetInt(INTRO_SKIP_KEY, 1, true, true);
        PrefManager.Save();
    }

    public static bool CanSkipIntro() => PrefManager.HasKey(INTRO_SKIP_KEY, true, true);

    public static bool CanShowSplash() => showSplash;

    public static void SetShowSplash(bool show) => showSplash = show;

    public static bool CanShowIntro() => showIntro;

    public static void SetShowInro(bool show) => showIntro = show;

    public static void IncrementReviewCounter() => PrefManager.IncreaseReviewCounter();
}
