using System.Globalization;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// The chase game's saved progress, per child profile and saved at once after every write, and the knob menu's
/// action names.
/// </summary>
public static class GameData
{
    public const int LevelCount = 15, SHOW_POPUP_COUNT = 2;
    public const string KEY_CLEAR_TRAY_SHOW = "Zcoding4_ClearTryShow", LAST_UNLOCKED_LEVEL = "Zcoding4_LastUnlockedLevel",
        KEY_TUTORIAL_PLAYED = "ZCoding4_TutorialPlayed", KEY_INTRO_PLAYED = "Zcoding4_IntroPlayed", KEY_SELECTED_LEVEL = "Zcoding4_SelectedLevel",
        KEY_COMPLETED_LEVEL = "Zcoding4_CompletedLevel";

    public static readonly IReadOnlyList<string> radialActions = ["None", "Teleport", "Push"];

    /// <summary>Each option's picture, by the same name as the option.</summary>
    public static readonly IReadOnlyList<string> radialActionImages = radialActions;

    /// <summary>True once the clear-board tutorial was shown more than <see cref="SHOW_POPUP_COUNT"/> times; setting true counts one showing.</summary>
    public static bool ClearTrayPopupShown
    {
        get => Get(KEY_CLEAR_TRAY_SHOW, 0) > SHOW_POPUP_COUNT;
        set => Set(KEY_CLEAR_TRAY_SHOW, Get(KEY_CLEAR_TRAY_SHOW, 0) + (value ? 1 : 0));
    }

    public static int LastUnlockedLevel
    {
        // Nothing stored: the levels completed, none on a first start (the map then shows level 1 as the next to play, not done).
        get => Get(LAST_UNLOCKED_LEVEL, CompletedLevel);
        set => Set(LAST_UNLOCKED_LEVEL, value);
    }

    /// <summary>
    /// Counts levels 1 to <paramref name="completed"/> done on the map (the next one jumps); never lowers what is stored.
    /// </summary>
    public static void RaiseUnlocked(int completed)
    {
        // Against what is stored, not the fallback: the win itself is what gets written.
        if (Get(LAST_UNLOCKED_LEVEL, 0) < completed) LastUnlockedLevel = completed;
    }

    /// <summary>Whether the selected level's tutorial was played, per level; only a stored 1 reads true.</summary>
    public static bool TutorialPlayed
    {
        get => Get(KEY_TUTORIAL_PLAYED + Level, 0) == 1;
        set => Set(KEY_TUTORIAL_PLAYED + Level, value ? 1 : 0);
    }

    public static bool IntroPlayed
    {
        get => Get(KEY_INTRO_PLAYED, 0) != 0;
        set => Set(KEY_INTRO_PLAYED, value ? 1 : 0);
    }

    /// <summary>The level last chosen; only 1 to 15 are stored.</summary>
    public static int SelectedLevel
    {
        get => Get(KEY_SELECTED_LEVEL, 0);
        set
        {
            GameConfig.Log("Selected Level: " + value.ToString(CultureInfo.InvariantCulture));
            if (value is >= 1 and <= LevelCount) Set(KEY_SELECTED_LEVEL, value);
        }
    }

    /// <summary>The highest level completed.</summary>
    public static int CompletedLevel
    {
        get => Get(KEY_COMPLETED_LEVEL, 0);
        set => Set(KEY_COMPLETED_LEVEL, value);
    }

    private static string Level => SelectedLevel.ToString(CultureInfo.InvariantCulture);

    private static int Get(string key, int fallback) => PrefManager.GetInt(key, fallback, true);

    private static void Set(string key, int value)
    {
        PrefManager.SetInt(key, value, true);
        PrefManager.Save();
    }
}
