using Zorvek.Engine.Storage;

/// <summary>
/// The one door to the preference store. A key may belong to the active profile (its slot id goes first)
/// and to the current kit and game ("kit_game_" follows); with neither flag it is the device-wide key.
/// Nothing is cached: every call composes the key anew.
/// </summary>
public static class PrefManager
{
    public static void SetInt(string key, int value, bool _isProfileDependent = false, bool _isGameDepedent = false) =>
        PlayerPrefs.SetInt(GetProfileBasedKey(key, _isProfileDependent, _isGameDepedent), value);

    public static int GetInt(string key, int defaultValue, bool _isProfileDependent = false, bool _isGameDepedent = false) =>
        PlayerPrefs.GetInt(GetProfileBasedKey(key, _isProfileDependent, _isGameDepedent), defaultValue);

    public static int GetInt(string key, bool _isProfileDependent = false, bool _isGameDepedent = false) =>
        GetInt(key, 0, _isProfileDependent, _isGameDepedent);

    public static void SetFloat(string key, float value, bool _isProfileDependent = false, bool _isGameDepedent = false) =>
        PlayerPrefs.SetFloat(GetProfileBasedKey(key, _isProfileDependent, _isGameDepedent), value);

    public static float GetFloat(string key, float defaultValue, bool _isProfileDependent = false, bool _isGameDepedent = false) =>
        PlayerPrefs.GetFloat(GetProfileBasedKey(key, _isProfileDependent, _isGameDepedent), defaultValue);

    public static float GetFloat(string key, bool _isProfileDependent = false, bool _isGameDepedent = false) =>
        GetFloat(key, 0f, _isProfileDependent, _isGameDepedent);

    public static void SetString(string key, string value, bool _isProfileDependent = false, bool _isGameDepedent = false) =>
        PlayerPrefs.SetString(GetProfileBasedKey(key, _isProfileDependent, _isGameDepedent), value);

    public static string GetString(string key, string defaultValue, bool _isProfileDependent = false, bool _isGameDepedent = false) =>
        PlayerPrefs.GetString(GetProfileBasedKey(key, _isProfileDependent, _isGameDepedent), defaultValue);

    public static string GetString(string key, bool _isProfileDependent = false, bool _isGameDepedent = false) =>
        GetString(key, "", _isProfileDependent, _isGameDepedent);

    public static bool HasKey(string key, bool _isProfileDependent = false, bool _isGameDepedent = false) =>
        PlayerPrefs.HasKey(GetProfileBasedKey(key, _isProfileDependent, _isGameDepedent));

    public static void DeleteKey(string key, bool _isProfileDependent = false, bool _isGameDepedent = false)
    {
        string composed = GetProfileBasedKey(key, _isProfileDependent, _isGameDepedent);
        if (PlayerPrefs.HasKey(composed)) PlayerPrefs.DeleteKey(composed);
    }

    public static void Save() => PlayerPrefs.Save();

    /// <summary>Erases every key: all profiles, the registered e-mail and the device-wide flags.</summary>
    public static void DeleteAll() => PlayerPrefs.DeleteAll();

    /// <summary>The key for the active profile and the current kit and game, as the flags ask.</summary>
    public static string GetProfileBasedKey(string key, bool _isProfileDependent = false, bool _isGameDepedent = false)
    {
        string? profileId = _isProfileDependent ? ProfileManager.Instance.GetActiveProfile().ID : null;
        return _isGameDepedent
            ? GetProfileBasedKey(key, profileId, CurrentKit(), CurrentGame())
            : GetProfileBasedKey(key, profileId, null, null);
    }

    /// <summary>The key for a given profile id, with the current kit and game when the game flag is set.</summary>
    public static string GetProfileBasedKey(string key, string? profileID, bool _isGameDepedent) =>
        _isGameDepedent ? GetProfileBasedKey(key, profileID, CurrentKit(), CurrentGame()) : GetProfileBasedKey(key, profileID, null, null);

    public static string GetProfileBasedKey(string key, string? profileID) => GetProfileBasedKey(key, profileID, null, null);

    /// <summary>[profile id][kit "_" game "_"]key; empty kit and game keys still add both separators.</summary>
    public static string GetProfileBasedKey(string key, string? profileID, string? categoryKey, string? gameKey)
    {
        string prefix = profileID ?? "";
        if (categoryKey is not null && gameKey is not null) prefix = prefix + categoryKey + "_" + gameKey + "_";
        return prefix + key;
    }

    // Before the configuration object exists the kit and game are its initial empty texts.
    private static string CurrentKit() => GameConfig.Instance?.CurrentCategory ?? "";

    private static string CurrentGame() => GameConfig.Instance?.CurrentGame ?? "";
}
