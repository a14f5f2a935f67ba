/*
 * Wraps PrefManager with fixed fallbacks: 0 for a number and an empty string for a text.
 */
namespace Zorvek.Animals.Animals1;

/// <summary>The tour's preferences, kept for the whole device under keys used as they stand.</summary>
public static class Animal1GamePrefs
{
    public const string MODE_STARTED = "tobrin_tour_mode_started";
    public const string THEME_MAPPING = "tobrin_tour_theme_mapping";
    public const string MODE_COMPLETED = "tobrin_tour_mode_completed";

    public static int GetInt(string key) => PrefManager.GetInt(key, 0);

    public static void SetInt(string key, int value) => PrefManager.SetInt(key, value);

    public static string GetString(string key) => PrefManager.GetString(key, "");

    public static void SetString(string key, string value) => PrefManager.SetString(key, value);

    /// <summary>
    /// Flags are kept as the integers 1 and 0, so a stored 2 reads as false, just as an absent key
    /// does through the fallback of 0.
    /// </summary>
    public static bool GetBool(string key) => GetInt(key) == 1;

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);
}
