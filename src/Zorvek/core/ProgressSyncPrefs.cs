using Zorvek.Engine.Storage;

/// <summary>
/// Maps the game names exchanged with the account server's progress store to the preference key
/// that holds each game's progress for a profile, and the kind (whole number or fraction) the game stores it in.
/// Received values never lower a stored one.
/// </summary>
public static class ProgressSyncPrefs
{
    private static readonly Dictionary<string, (string? Key, Scope Scope, Kind Kind)> Games = new(StringComparer.Ordinal)
    {
        ["cat"] = ("cat_highest_level", Scope.Profile, Kind.Int),
        ["fish"] = ("fish_highest_level", Scope.Profile, Kind.Int),
        ["puzzle"] = ("puzzle_highest_level", Scope.Profile, Kind.Int),
        ["dino"] = ("dino_lifetime_levels_completed", Scope.Profile, Kind.Int),
        ["pembrik"] = ("pembrik_current_level", Scope.Profile, Kind.Int),
        ["pembrik2"] = (null, Scope.Profile, Kind.Int),
        ["caveman"] = ("cavemanCurrentLevel", Scope.Profile, Kind.Int),
        ["crossword"] = ("cross_noun1_current_level", Scope.Profile, Kind.Int),
        ["CROSSWORD_TWO_PREF"] = ("cross_noun2_current_level", Scope.Profile, Kind.Int),
        ["CROSSWORD_THREE_PREF"] = ("cross_verb_current_level", Scope.Profile, Kind.Int),
        ["CROSSWORD_FOUR_PREF"] = ("cross_prepos_current_level", Scope.Profile, Kind.Int),
        ["CROSSWORD_FIVE_PREF"] = ("cross_sight_current_level", Scope.Profile, Kind.Int),
        ["detective"] = (null, Scope.Profile, Kind.Int),
        ["piano_common"] = ("piano_tunes_tutorial_lifetime_attempted_steps", Scope.Profile, Kind.Int),
        ["PIANO_TWO_PREF"] = ("piano_tunes_tutorial_lifetime_completed_steps", Scope.Profile, Kind.Int),
        ["PIANO_THREE_PREF"] = ("piano_lifetimeSongsCompleted", Scope.Device, Kind.Int),
        ["dellow_tunes"] = ("current_level_dellow_tunes", Scope.Profile, Kind.Int),
        ["gears"] = ("HighestGear_V2_LevelCompleted", Scope.Profile, Kind.Int),
        ["pipes"] = ("HighestPipeLevelCompleted", Scope.Profile, Kind.Int),
        ["wordhunt"] = ("HighestWordLevelCompleted", Scope.Profile, Kind.Int),
        ["memory"] = ("HighestMemoryLevelCompleted", Scope.Profile, Kind.Int),
        ["frog"] = ("HighestFrogLevelCompleted", Scope.Profile, Kind.Int),
        ["physics_prototype"] = ("HighestPhysicsLevelCompleted", Scope.Profile, Kind.Int),
        ["corvin"] = ("Counting_Corvin_PC_DI", Scope.Profile, Kind.Float),
        ["tallixv2"] = ("Counting_Tallix_PC_DI", Scope.Profile, Kind.Float),
        ["space"] = ("Counting_Orbix_PC_DI", Scope.Profile, Kind.Float),
        ["melka"] = ("Counting_Melka_PC_DI", Scope.Profile, Kind.Float),
        ["fzm"] = ("fzm_correct_count", Scope.Profile, Kind.Int),
        ["marlo"] = ("marlo_current_level", Scope.Profile, Kind.Int),
        ["pobble"] = ("pobble_curr_level", Scope.Profile, Kind.Int),
        ["waterfall"] = ("waterfall_curr_level", Scope.Profile, Kind.Int),
        ["tindlewick"] = (null, Scope.Profile, Kind.Int),
        ["farm_lm"] = (null, Scope.Profile, Kind.Int),
        ["detective_game_one"] = (null, Scope.Profile, Kind.Int),
        ["detective_game_two"] = ("Det2LevelCompleted", Scope.OwnGame, Kind.Int),
        ["detective_game_three"] = ("Det3_FirstTimeComplete", Scope.OwnGame, Kind.Int),
        ["zorvek_animals_1"] = ("LastLevelUnlock", Scope.Profile, Kind.Int),
        ["zorvek_animals_quillon"] = ("za2_higest_level_completed", Scope.Profile, Kind.Int),
        ["zorvekanimalslm"] = ("wild_highest_level_completed", Scope.Profile, Kind.Int),
    };

    /// <summary>
    /// The stored progress of a game for the named profile, a count game's difficulty with its fraction; 0 when the
    /// game has no key or nothing is stored.
    /// </summary>
    public static double GetGameMaxValue(string profileName, string gameName)
    {
        if (gameName is null || !Games.TryGetValue(gameName, out var entry) || entry.Key is null) return 0;
        PlayerProfile? profile = ProfileManager.Instance.GetProfileByName(profileName);
        return profile is null ? 0 : Exact(Stored(ComposeKey(entry.Key, profile, entry.Scope, gameName)));
    }

    /// <summary>
    /// Stores a progress value received from the server, never lowering the stored one, unless it comes with a
    /// clear this computer has not seen (another computer's grade change): then the value is taken as it is and
    /// the clear is kept. A value from before a clear this computer knows of is stale and changes nothing.
    /// </summary>
    public static void SetGameMaxValue(string profileName, string gameName, double value, long clearedAt = 0)
    {
        if (gameName is null || !Games.TryGetValue(gameName, out var entry))
        {
            GameConfig.Log("pref value not set, game not found " + gameName);
            return;
        }
        if (entry.Key is null || ProfileManager.Instance.GetProfileByName(profileName) is not { } profile) return;
        long known = ClearedAtOf(profile.ID, gameName);
        if (clearedAt < known)
        {
            GameConfig.Log("-ps progress pref not set, it predates the clear of " + gameName);
            return;
        }
        if (clearedAt == known)
        {
            SetPrefValue(entry.Key, profileName, value, entry.Scope, gameName);
            return;
        }
        string composed = ComposeKey(entry.Key, profile, entry.Scope, gameName);
        if (value > 0) Write(composed, KindOf(entry.Key), value);
        else PlayerPrefs.DeleteKey(composed);
        KeepClearedAt(profile.ID, gameName, clearedAt);
    }

    /// <summary>When the child's progress in the game was last cleared, in milliseconds since 1970 (UTC); 0 when never.</summary>
    public static long ClearedAt(string profileName, string gameName) =>
        ProfileManager.Instance.GetProfileByName(profileName) is { } profile ? ClearedAtOf(profile.ID, gameName) : 0;

    /// <summary>
    /// Marks the clear of every game whose progress key was among the child's deleted ones, so that the account
    /// takes the clear instead of giving the higher value back. The mark is later than any this computer knows of,
    /// whatever its clock says.
    /// </summary>
    public static void MarkCleared(string profileId, IReadOnlySet<string> deletedKeys)
    {
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        foreach (var (game, entry) in Games)
        {
            if (entry.Key is null || entry.Scope != Scope.Profile || !deletedKeys.Contains(entry.Key)) continue;
            KeepClearedAt(profileId, game, Math.Max(now, ClearedAtOf(profileId, game) + 1));
        }
    }

    private const string ClearedAtKey = "progress_cleared_at_";

    private static long ClearedAtOf(string profileId, string gameName) =>
        long.TryParse(PlayerPrefs.GetString(PrefManager.GetProfileBasedKey(ClearedAtKey + gameName, profileId), ""), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long at) ? at : 0;

    private static void KeepClearedAt(string profileId, string gameName, long at) =>
        PlayerPrefs.SetString(PrefManager.GetProfileBasedKey(ClearedAtKey + gameName, profileId), at.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Writes the value in the kind the game keeps under that key, unless the stored one is higher. A value an
    /// older sync left in the other kind is read as it is and rewritten in the game's kind, so the game finds it.
    /// </summary>
    private static void SetPrefValue(string key, string profileName, double value, Scope scope, string gameName)
    {
        PlayerProfile? profile = ProfileManager.Instance.GetProfileByName(profileName);
        if (profile is null) return;
        string composed = ComposeKey(key, profile, scope, gameName);
        object? stored = Stored(composed);
        double storedValue = Exact(stored);
        Kind kind = KindOf(key);
        bool storedInKind = stored is null || (kind == Kind.Float ? stored is float : stored is int);
        if (value < storedValue)
        {
            GameConfig.Log("-ps progress pref not set. local value is higher oldvalue " + storedValue + " - new " + value);
            if (!storedInKind) Write(composed, kind, storedValue);
            return;
        }
        Write(composed, kind, value);
        GameConfig.Log("-ps progress pref set for " + composed + " value " + value);
    }

    private enum Kind { Int, Float }

    /// <summary>Where the game keeps the value: the child's, the child's under the game's own kit and game, or the device's.</summary>
    private enum Scope { Profile, OwnGame, Device }

    /// <summary>The kit of the games whose values are kept under their own kit and game.</summary>
    private const string DetectiveKit = "detective";

    private static Kind KindOf(string key) =>
        Games.Values.FirstOrDefault(e => e.Key == key) is { Key: not null } entry ? entry.Kind : Kind.Int;

    private static void Write(string composed, Kind kind, double value)
    {
        if (kind == Kind.Float) PlayerPrefs.SetFloat(composed, (float)value);
        else PlayerPrefs.SetInt(composed, (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue));
    }

    // Either numeric kind, whichever the key holds; a text is no progress.
    private static object? Stored(string composed)
    {
        var values = new object?[1];
        PlayerPrefs.GetValues([composed], values);
        return values[0] is int or float ? values[0] : null;
    }

    // A fraction as its shortest decimal (3.7f goes as 3.7, not 3.700000047683716), which reads back as the same float.
    private static double Exact(object? stored) => stored switch
    {
        int i => i,
        float f when float.IsFinite(f) => double.Parse(f.ToString("R", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture),
        _ => 0,
    };

    // A game-bound value is read where its game keeps it, whatever game is current when the sync runs (at a close
    // from the launcher, none is); the piano's song count is the device's, as the song player keeps it.
    private static string ComposeKey(string key, PlayerProfile profile, Scope scope, string gameName) => scope switch
    {
        Scope.OwnGame => PrefManager.GetProfileBasedKey(key, profile.ID, DetectiveKit, gameName),
        Scope.Device => key,
        _ => PrefManager.GetProfileBasedKey(key, profile.ID),
    };
}
