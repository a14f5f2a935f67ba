/*
 * Keeps the robot game's progress in PrefManager's integer store and holds fixed name lists that
 * are read by position. The progress properties write through Set, which also saves, so callers
 * need no save of their own. IntroPlayed and the two tutorial flags are stored as 0 or 1, and Get
 * falls back to 0 for a key with no value. The tutorial flags depend on SelectedLevel, so the
 * level must be selected before they are read or written.
 */
using System.Globalization;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// The robot game's saved progress, per child profile and saved at once after every write, and its fixed lists of
/// voice-over keys, knob actions and tutorial animations.
/// </summary>
public static class GameData
{
    public const int TOTAL_LEVLES = 20, MAJOR_CONSTELLATION = 5, SHOW_POPUP_COUNT = 2;
    public const string KEY_CLEAR_TRAY_SHOW = "Zcoding3_ClearTryShow", KEY_INTRO_PLAYED = "Zcoding3_IntroPlayed",
        KEY_SELECTED_LEVEL = "Zcoding3_SelectedLevel", KEY_COMPLETED_LEVEL = "Zcoding3_CompletedLevel",
        KEY_TUTORIAL_SHOWN = "Zcoding3_TutorialShown", KEY_TUTORIAL_PLAYED = "ZCoding3_TutorialPlayed";

    /// <summary>
    /// Names count from 1 but positions from 0: IntroVOs[0] ends in 1 and IntroVOs[8] in 9.
    /// </summary>
    public static readonly IReadOnlyList<string> IntroVOs = Enumerable.Range(1, 9).Select(i => "zcoding3_narrator_intro" + i).ToArray();

    /// <summary>
    /// IntroScreen picks entries 0, 1 and 2 by position, so a new name must not be put before them.
    /// </summary>
    public static readonly IReadOnlyList<string> WattelVOs =
    [
        "zcoding3_wattle_confused", "zcoding3_wattle_exclaim", "zcoding3_wattle_ouchie", "zcoding3_wattle_chkpoint", "zcoding3_wattle_collect",
        "zcoding3_wattle_fail_fall", "zcoding3_wattle_fail_fly", "zcoding3_wattle_fail_side", "zcoding3_wattle_idle", "zcoding3_wattle_jet",
        "zcoding3_wattle_jump", "zcoding3_wattle_loop", "zcoding3_wattle_push", "zcoding3_wattle_stars", "zcoding3_wattle_success1",
        "zcoding3_wattle_success2",
    ];

    public static readonly IReadOnlyList<string> WattleIdleVOs = Enumerable.Range(1, 4).Select(i => "zcoding3_wattle_idle" + i).ToArray();

    public static readonly IReadOnlyList<string> RadialActions = ["Jetpack", "Siren", "Push"];

    public static readonly IReadOnlyList<string> RadialActionImages = ["", "", ""];

    public static readonly IReadOnlyList<string> TutorialAnimation = ["tut 01", "tut 02", "tut 03"];

    /// <summary>True once the clear-tray popup was shown more than <see cref="SHOW_POPUP_COUNT"/> times; a set counts one showing.</summary>
    public static bool ClearTrayPopupShown
    {
        get => Get(KEY_CLEAR_TRAY_SHOW) > SHOW_POPUP_COUNT;
        // The assigned value is not read: true or false both add one. After one or two assignments
        // the getter is still false, and the third makes it true.
        set => Set(KEY_CLEAR_TRAY_SHOW, Get(KEY_CLEAR_TRAY_SHOW) + 1);
    }

    public static bool IntroPlayed
    {
        get => Get(KEY_INTRO_PLAYED) != 0;
        set => Set(KEY_INTRO_PLAYED, value ? 1 : 0);
    }

    public static int SelectedLevel
    {
        get => SavedLevel.Read(KEY_SELECTED_LEVEL, TOTAL_LEVLES);
        set => Set(KEY_SELECTED_LEVEL, value);
    }

    public static int CompletedLevel
    {
        get => SavedLevel.Read(KEY_COMPLETED_LEVEL, TOTAL_LEVLES);
        set => Set(KEY_COMPLETED_LEVEL, value);
    }

    public static bool TutorialPopupShown
    {
        get => Get(KEY_TUTORIAL_SHOWN + Level) == 1;
        // The level number is part of the key: with level 3 selected the flag lives under
        // Zcoding3_TutorialShown3, and other levels keep their own.
        set => Set(KEY_TUTORIAL_SHOWN + Level, value ? 1 : 0);
    }

    public static bool TutorialPlayed
    {
        get => Get(KEY_TUTORIAL_PLAYED + Level) == 1;
        set => Set(KEY_TUTORIAL_PLAYED + Level, value ? 1 : 0);
    }

    private static string Level => SelectedLevel.ToString(CultureInfo.InvariantCulture);

    private static int Get(string key) => PrefManager.GetInt(key, 0, true);

    private static void Set(string key, int value)
    {
        PrefManager.SetInt(key, value, true);
        PrefManager.Save();
    }
}
