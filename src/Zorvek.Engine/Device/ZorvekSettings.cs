using System.Globalization;
using System.Text.Json;
using Zorvek.Engine.Storage;

namespace Zorvek.Engine;

/// <summary>
/// Every host, endpoint and device override in one place. A value comes from, in order: an in-memory
/// override (tests; cleared with each new engine), the environment (ZORVEK_*), the settings file
/// (JSON object in settings.json in the persistent data folder, or the file named by ZORVEK_SETTINGS),
/// then the caller's default. File keys may be written as "ZORVEK_CONTENT_HOST" or "content_host".
/// </summary>
public static class ZorvekSettings
{
    public const string ContentHostKey = "ZORVEK_CONTENT_HOST";
    public const string AccountServerKey = "ZORVEK_ACCOUNT_SERVER";
    public const string AnalyticsEndpointKey = "ZORVEK_ANALYTICS_ENDPOINT";
    public const string OfflineKey = "ZORVEK_OFFLINE";
    public const string HttpTimeoutKey = "ZORVEK_HTTP_TIMEOUT";
    public const string MaxConnectionsPerHostKey = "ZORVEK_HTTP_CONNECTIONS_PER_HOST";
    public const string MaxDownloadBytesKey = "ZORVEK_DOWNLOAD_MAX_BYTES";
    public const string ReachabilityUrlKey = "ZORVEK_REACHABILITY_URL";
    public const string SettingsFileKey = "ZORVEK_SETTINGS";
    public const string DataDirKey = "ZORVEK_DATA_DIR";

    /// <summary>Base URL of the content host (bundles, manifest, data files); empty when not configured.</summary>
    public static string ContentHostUrl => Get(ContentHostKey, "");

    public static string AccountServerUrl => Get(AccountServerKey, "");

    /// <summary>Where analytics batches are posted; empty turns analytics into a silent no-op.</summary>
    public static string AnalyticsEndpoint => Get(AnalyticsEndpointKey, "");

    /// <summary>Forces the app offline: every web request fails at once.</summary>
    public static bool Offline => GetBool(OfflineKey, false);

    public static float HttpTimeoutSeconds => GetFloat(HttpTimeoutKey, 30f);

    public static int MaxConnectionsPerHost => Math.Max(1, GetInt(MaxConnectionsPerHostKey, 6));

    /// <summary>The largest body a download may have, whatever its host declares; 2 GiB unless set.</summary>
    public static long MaxDownloadBytes =>
        long.TryParse(Get(MaxDownloadBytesKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) && v > 0 ? v : 2L << 30;

    /// <summary>Address probed to decide whether the internet is reachable; empty means the content host.</summary>
    public static string ReachabilityUrl => Get(ReachabilityUrlKey, "");

    /// <summary>The folder for downloaded and queued files; an override wins over the persistent data folder.</summary>
    public static string DataFolder => State.FindOverride(DataDirKey) ?? PersistentData.Path;

    public static string? Get(string key) => State.Find(key);

    public static string Get(string key, string defaultValue) => State.Find(key) ?? defaultValue;

    public static int GetInt(string key, int defaultValue) =>
        int.TryParse(Get(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue) =>
        float.TryParse(Get(key), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : defaultValue;

    public static bool GetBool(string key, bool defaultValue) => Get(key)?.Trim().ToLowerInvariant() switch
    {
        "1" or "true" or "yes" or "on" => true,
        "0" or "false" or "no" or "off" => false,
        _ => defaultValue,
    };

    /// <summary>Sets a value for this engine instance only; null removes the override.</summary>
    public static void Override(string key, string? value) => State.SetOverride(key, value);

    /// <summary>Reads the settings file again on next use.</summary>
    public static void Reload() => State.ForgetFile();

    /// <summary>The largest settings file read; a larger one is ignored.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private static ZorvekSettingsState State => EngineCore.Current.GetModule<ZorvekSettingsState>();

    internal static Dictionary<string, string> ReadFile(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (!File.Exists(path)) return values;
        try
        {
            // A handful of keys fits in a few hundred bytes; a file far past that is not settings, and read whole
            // it could take the memory the app needs to start.
            long size = new FileInfo(path).Length;
            if (size > MaxFileBytes)
            {
                WarnOnce($"Settings file {path} is {size} bytes, over {MaxFileBytes}; ignored, using defaults");
                return values;
            }
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                WarnOnce($"Settings file {path}: expected a JSON object; ignored");
                return values;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                string? text = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString(),
                    JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => p.Value.GetRawText(),
                    _ => null,
                };
                if (text is not null) values[NormalKey(p.Name)] = text;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            WarnOnce($"Settings file {path} could not be read ({e.Message}); using defaults");
        }
        return values;
    }

    // Each engine of a run reads the file again (the app makes one before its window's): the family is told once.
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    private static void WarnOnce(string message)
    {
        lock (Warned)
            if (!Warned.Add(message)) return;
        Log.Warning(message);
    }

    /// <summary>"content_host" and "ZORVEK_CONTENT_HOST" name the same setting.</summary>
    internal static string NormalKey(string key)
    {
        string k = key.Trim().ToUpperInvariant();
        return k.StartsWith("ZORVEK_", StringComparison.Ordinal) ? k : "ZORVEK_" + k;
    }
}
