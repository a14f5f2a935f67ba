/// <summary>
/// Maps the game names exchanged with the account server's progress store to the preference key
/// that holds each game's progress for a profile. Received values never lower a stored one.
/// </summary>
public static class ProgressSyncPrefs
{
    private static readonly Dictionary<string, (string? Key, bool GameBound)> Games = new(StringComparer.Ordinal)
    {
        ["cat"] = ("cat_highest_level", false),
        ["fish"] = ("fish_highest_level", false),
        ["puzzle"] = ("puzzle_highest_level", false),
        ["dino"] = ("dino_lifetime_levels_completed", false),
        ["pembrik"] = ("pembrik_current_level", false),
        ["pembrik2"] = (null, false),
        ["caveman"] = ("cavemanCurrentLevel", false),
        ["crossword"] = ("cross_noun1_current_level", false),
        ["CROSSWORD_TWO_PREF"] = ("cross_noun2_current_level", false),
        ["CROSSWORD_THREE_PREF"] = ("cross_verb_current_level", false),
        ["CROSSWORD_FOUR_PREF"] = ("cross_prepos_current_level", false),
        ["CROSSWORD_FIVE_PREF"] = ("cross_sight_current_level", false),
        ["detective"] = (null, false),
        ["piano_common"] = ("piano_tunes_tutorial_lifetime_attempted_steps", false),
        ["PIANO_TWO_PREF"] = ("piano_tunes_tutorial_lifetime_completed_steps", false),
        ["PIANO_THREE_PREF"] = ("piano_lifetimeSongsCompleted", false),
        ["dellow_tunes"] = ("current_level_dellow_tunes", false),
        ["gears"] = ("HighestGear_V2_LevelCompleted", false),
        ["pipes"] = ("HighestPipeLevelCompleted", false),
        ["wordhunt"] = ("HighestWordLevelCompleted", false),
        ["memory"] = ("HighestMemoryLevelCompleted", false),
        ["frog"] = ("HighestFrogLevelCompleted", false),
        ["physics_prototype"] = ("HighestPhysicsLevelCompleted", false),
        ["corvin"] = ("Counting_Corvin_PC_DI", false),
        ["tallixv2"] = ("Counting_Tallix_PC_DI", false),
        ["space"] = ("Counting_Orbix_PC_DI", false),
        ["melka"] = ("Counting_Melka_PC_DI", false),
        ["fzm"] = ("fzm_correct_count", false),
        ["marlo"] = ("marlo_current_level", false),
        ["pobble"] = ("pobble_curr_level", false),
        ["waterfall"] = ("waterfall_curr_level", false),
        ["tindlewick"] = (null, false),
        ["farm_lm"] = (null, false),
        ["detective_game_one"] = (null, false),
        ["detective_game_two"] = ("Det2LevelCompleted", true),
        ["detective_game_three"] = ("Det3_FirstTimeComplete", true),
        ["zorvek_animals_1"] = ("LastLevelUnlock", false),
        ["zorvek_animals_quillon"] = ("za2_higest_level_completed", false),
        ["zorvekanimalslm"] = ("wild_highest_level_completed", false),
    };

    /// <summary>The stored progress of a game for the named profile; 0 when the game has no key or nothing is stored.</summary>
    public static int GetGameMaxValue(string profileName, string gameName)
    {
        if (gameName is null || !Games.TryGetValue(gameName, out var entry) || entry.Key is null) return 0;
        return GetPrefValue(entry.Key, profileName, entry.GameBound);
    }

    /// <summary>Stores a progress value received from the server, never lowering the stored one.</summary>
    public static void SetGameMaxValue(string profileName, string gameName, int value)
    {
        if (gameName is null || !Games.TryGetValue(gameName, out var entry))
        {
            GameConfig.Log("pref value not set, game not found " + gameName);
            return;
        }
        if (entry.Key is not null) SetPrefValue(entry.Key, profileName, value, entry.GameBound);
    }

    public static int GetPrefValue(string key, string profileName, bool isGameDependent = false)
    {
        PlayerProfile? profile = ProfileManager.Instance.GetProfileByName(profileName);
        return profile is null ? 0 : PrefManager.GetInt(ComposeKey(key, profile, isGameDependent));
    }

    public static void SetPrefValue(string key, string profileName, int value, bool isGameDependent = false)
    {
        PlayerProfile? profile = ProfileManager.Instance.GetProfileByName(profileName);
        if (profile is null) return;
        string composed = ComposeKey(key, profile, isGameDependent);
        int stored = PrefManager.GetInt(composed);
        if (value < stored)
        {
            GameConfig.Log("-ps progress pref not set. local value is higher oldvalue " + stored + " - new " + value);
            return;
        }
        PrefManager.SetInt(composed, value);
        GameConfig.Log("-ps progress pref set for " + composed + " value " + value);
    }

    // Game-bound entries take the kit and game current at the time of the merge.
    private static string ComposeKey(string key, PlayerProfile profile, bool isGameDependent) =>
        isGameDependent ? PrefManager.GetProfileBasedKey(key, profile.ID, true) : PrefManager.GetProfileBasedKey(key, profile.ID);
}
