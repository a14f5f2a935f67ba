/*
 * Looks up settings as text and converts them to numbers or switches for callers such as
 * DeviceInfo and Gallery. The typed readers start from Get(key) and return null both for a missing
 * value and for one that does not parse, so the caller's ?? picks the default. A warning is logged
 * just for the second case.
 */
using System.Globalization;

namespace Zorvek.Engine;

/// <summary>
/// Reads one device setting: a device override set in memory first, then the app-wide settings
/// (their own overrides, the ZORVEK_* environment variable, the settings file).
/// </summary>
internal static class DeviceSetting
{
    public static string? Get(string key)
    {
        // An override comes back exactly as set, neither trimmed nor checked for blanks, so ""
        // counts as a value here.
        if (EngineCore.HasCurrent && DeviceOverrides.Current.TryGet(key, out var value)) return value;
        string? setting = ZorvekSettings.Get(key);
        return string.IsNullOrWhiteSpace(setting) ? null : setting.Trim();
    }

    public static string Get(string key, string fallback) => Get(key) ?? fallback;

    public static long? GetLong(string key)
    {
        string? text = Get(key);
        if (text is null) return null;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v)) return v;
        Log.Warning($"Setting {key}: \"{text}\" is not a whole number; ignored");
        return null;
    }

    public static float? GetFloat(string key)
    {
        string? text = Get(key);
        if (text is null) return null;
        // TryParse accepts "NaN" and "Infinity"; IsFinite turns them away so callers get a usable
        // number.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        Log.Warning($"Setting {key}: \"{text}\" is not a number; ignored");
        return null;
    }

    public static bool? GetBool(string key)
    {
        string? text = Get(key)?.ToLowerInvariant();
        switch (text)
        {
            case null: return null;
            case "1" or "true" or "yes" or "on": return true;
            case "0" or "false" or "no" or "off": return false;
            default:
                Log.Warning($"Setting {key}: \"{text}\" is not true or false; ignored");
                return null;
        }
    }
}
