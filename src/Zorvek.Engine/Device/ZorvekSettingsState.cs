/*
 * Resolves a setting from the overrides, then the environment, then the settings file, for the
 * engine instance that holds it. ZorvekSettings.Get comes in through Find, and the file is parsed
 * on the first lookup that gets that far, then kept until ForgetFile or a change of its location
 * drops it. Keys pass through NormalKey, so both spellings reach one entry.
 */
using Zorvek.Engine.Storage;

namespace Zorvek.Engine;

/// <summary>Per-engine settings state: test overrides and the parsed settings file.</summary>
internal sealed class ZorvekSettingsState : EngineModule
{
    /// <summary>
    /// Guards overrides and file; the disk is read outside it.
    /// </summary>
    private readonly object gate = new();
    private readonly Dictionary<string, string> overrides = new(StringComparer.OrdinalIgnoreCase);
    private Dictionary<string, string>? file;

    public string? FindOverride(string key)
    {
        lock (gate) return overrides.GetValueOrDefault(ZorvekSettings.NormalKey(key));
    }

    public string? Find(string key)
    {
        string k = ZorvekSettings.NormalKey(key);
        lock (gate)
        {
            if (overrides.TryGetValue(k, out var o)) return o;
        }
        string? env = Environment.GetEnvironmentVariable(k);
        // An empty variable falls through to the file, whereas an empty override is returned.
        if (!string.IsNullOrEmpty(env)) return env;
        return File().GetValueOrDefault(k);
    }

    public void SetOverride(string key, string? value)
    {
        string k = ZorvekSettings.NormalKey(key);
        lock (gate)
        {
            if (value is null) overrides.Remove(k);
            else overrides[k] = value;
            // The file's location itself may have changed.
            if (k is ZorvekSettings.SettingsFileKey or ZorvekSettings.DataDirKey) file = null;
        }
    }

    public void ForgetFile()
    {
        lock (gate) file = null;
    }

    private Dictionary<string, string> File()
    {
        lock (gate)
        {
            if (file is not null) return file;
        }
        // The location is looked up without Find, which would call File again and never end.
        string path = FindOverride(ZorvekSettings.SettingsFileKey)
            ?? NonEmpty(Environment.GetEnvironmentVariable(ZorvekSettings.SettingsFileKey))
            ?? System.IO.Path.Combine(FindOverride(ZorvekSettings.DataDirKey) ?? PersistentData.Path, "settings.json");
        var read = ZorvekSettings.ReadFile(path);
        // If two threads read the file at once, the first result stored is kept and both return
        // it.
        lock (gate) return file ??= read;
    }

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
