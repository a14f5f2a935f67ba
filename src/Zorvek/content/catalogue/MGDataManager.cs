using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;

namespace MGCore;

/// <summary>
/// The catalogue's knowledge on the device: the local copy of the user record ("MGSyncData" in the persistent
/// data folder), read anew by every query; the rule that decides whether a game is ready to play; the detection
/// of games added since the last sync. A file or ledger that is not valid JSON reads as none.
/// </summary>
public sealed class MGDataManager(MGDownloadManager downloadManager)
{
    public const string USER_DATA_JSON = "MGSyncData";
    public const string LEDGER_FILE_NAME = "KeysLedger";

    private static readonly JsonSerializerOptions Indented = new(DataJson.Options) { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The catalogue build's manifest of this run; none until a sync has fetched it.</summary>
    public BundleManifest? Manifest;

    /// <summary>Raised with one list per category that gained games, after an update found some.</summary>
    public event Action<List<List<MGGameData>>>? OnNewGamesAdded;

    /// <summary>Reads the keys ledger's text; the app's resource unless a test gives another.</summary>
    public Func<string?> LoadLedgerText { get; set; } = () => Resources.LoadText(LEDGER_FILE_NAME);

    /// <summary>The app's version as the catalogue compares it with a game's minimum.</summary>
    public Func<int> AppVersion { get; set; } = () => AppVersionNumber.Current;

    public static string FilePath => Path.Combine(Application.PersistentDataPath, USER_DATA_JSON);

    public void UpdateLocalData(string data)
    {
        MGUserData? old = GetUserDataFromFile();
        // A reply that does not parse leaves the last good record in place.
        MGUserData? record = DataJson.Read<MGUserData>(data, "Catalogue user record");
        if (record is null || !Write(data)) return;
        foreach (MGCategoryData category in record.SubsData ?? [])
        {
            foreach (MGGameData game in category.Games ?? [])
            {
                game.IsSynced = IsGameSynced(game.BundleID);
                game.IsCompatible = IsCompatibeWithThisVersion(game.MinAppVersion);
                Log.Info(string.Format("BundleId:{0} synced:{1} compatible:{2}", game.BundleID, game.IsSynced, game.IsCompatible));
                Log.Info("--");
            }
        }
        if (!WriteRecord(record)) return;
        List<List<MGGameData>> added = IdentifyNewAdditions(old, GetUserDataFromFile());
        if (added.Count > 0) OnNewGamesAdded?.Invoke(added);
    }

    public MGUserData? GetUserDataFromFile()
    {
        string path = FilePath;
        string text;
        try
        {
            if (!File.Exists(path))
            {
                Log.Info("Local MGData file not found at: " + path);
                return null;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Local MGData file could not be read: " + e.Message);
            return null;
        }
        if (text.Trim().Length == 0)
        {
            Log.Info("Local MGData file content was empty. Path: " + path);
            return null;
        }
        return DataJson.Read<MGUserData>(text, "Local MGData file");
    }

    public bool IsGameSynced(string gameBundleId)
    {
        Log.Info(string.Format("Checking sync status of {0}", gameBundleId));
        Log.Info(string.Format("Manifest has version {0}", Manifest?.Find(gameBundleId)?.Hash ?? "(no manifest)"));
        if (!IsCachedVersionAvailable(gameBundleId))
        {
            Log.Info(string.Format("No cached version found for {0}", gameBundleId));
            return false;
        }
        if (downloadManager.GetCachedBundle(gameBundleId) is not { } bundle)
        {
            Log.Info(string.Format("Failed to get cached version of bundle: {0}", gameBundleId));
            return false;
        }
        return IsCurrentBuild(gameBundleId, bundle);
    }

    /// <summary>
    /// Whether a cached main bundle is a build to play: it holds the ledger's key, or it is the build the catalogue's manifest
    /// lists now. A game built after this app's ledger (a newer version, or a game added later) lacks the key although it is
    /// the newest there is; without the second rule it would be offered for download again after every download.
    /// </summary>
    public bool IsCurrentBuild(string bundleId, AssetBundle bundle)
    {
        string key = GetLatestKeyInLedger(bundleId);
        if (key.Length == 0) Log.Info(string.Format("No entry found in ledger for {0}", bundleId));
        else if (bundle.Contains(key))
        {
            Log.Info("Key found in bundle!");
            return true;
        }
        string listed = Manifest?.Find(bundleId)?.Hash ?? "";
        bool current = listed.Length > 0 && AssetBundleCache.GetCachedVersions(bundleId).Contains(listed);
        if (current) Log.Info("Cached version is the manifest's: " + listed);
        return current;
    }

    public bool IsCompatibeWithThisVersion(int minVersion) => AppVersion() >= minVersion;

    public List<List<MGGameData>> IdentifyNewAdditions(MGUserData? oldData, MGUserData? newData)
    {
        oldData ??= new MGUserData();
        var lists = new List<List<MGGameData>>();
        foreach (MGCategoryData category in newData?.SubsData ?? [])
        {
            Log.Info("MGC::find subdata for cat " + category.Category);
            MGCategoryData? before = oldData.SubsData?.FirstOrDefault(c => c.Category == category.Category);
            List<MGGameData> taken;
            if (before is not null)
            {
                var known = (before.Games ?? []).Select(g => g.BundleID).ToHashSet(StringComparer.Ordinal);
                taken = (category.Games ?? []).Where(g => !known.Contains(g.BundleID)).ToList();
            }
            else
            {
                Log.Info("MGC::old sd is null ");
                taken = (category.Games ?? []).ToList();
            }
            if (taken.Count > 0) lists.Add(taken);
        }
        return lists;
    }

    public bool AreAllBundlesSynced(string mainBundleId)
    {
        string? unsynced = new BundleSet(mainBundleId, "").AllBundleIds.FirstOrDefault(id => !IsGameSynced(id));
        if (unsynced is null) return true;
        Log.Info("MGC:: " + unsynced + " not synced");
        return false;
    }

    public bool IsCachedVersionAvailable(string bundleId) => AssetBundleCache.GetCachedVersions(bundleId).Length > 0;

    public string GetLatestKeyInLedger(string bundleId)
    {
        string? text = LoadLedgerText();
        LedgerData? ledger = string.IsNullOrWhiteSpace(text) ? null : DataJson.Read<LedgerData>(text, LEDGER_FILE_NAME);
        if (ledger?.Data is not { Count: > 0 } entries)
        {
            Log.Info("Failed to load ledger [OR] No entires found in ledger");
            return "";
        }
        return entries.FirstOrDefault(e => e.BundleId == bundleId)?.LatestKey ?? "";
    }

    /// <summary>The cached version of a bundle, else the manifest's; empty when there is neither, so the loader fails visibly.</summary>
    public string GetLatestCachedVersionHash(string bundleId)
    {
        string[] versions = AssetBundleCache.GetCachedVersions(bundleId);
        if (versions.Length == 0)
        {
            string fromManifest = Manifest?.Find(bundleId)?.Hash ?? "";
            Log.Info("Getting version from Manifest: " + fromManifest);
            return fromManifest;
        }
        Log.Info(string.Format("list of cached versions for {0}: {1}", bundleId, string.Join(", ", versions)));
        Log.Info(string.Format("returning latest: {0}", versions[0]));
        return versions[0];
    }

    public void ClearAllCachedVersions(string bundleId)
    {
        foreach (string version in AssetBundleCache.GetCachedVersions(bundleId))
        {
            AssetBundleCache.ClearCachedVersion(bundleId, version);
            UpdateSyncStatus(bundleId, false);
        }
    }

    public void UpdateSyncStatus(string bundleId, bool isSynced)
    {
        Log.Info("Updating sync stat to " + (isSynced ? "True" : "False"));
        if (GetUserDataFromFile() is not { } record) return;
        if (FindGame(record, bundleId) is not { } game) return;
        Log.Info("Updating sync status of " + bundleId + " to " + isSynced);
        game.IsSynced = isSynced;
        WriteRecord(record);
    }

    /// <summary>The game's size in whole megabytes (45 for "45.9", 0 when the text is no number), or −1 for an unknown game.</summary>
    public int GetBundleSize(string bundleId)
    {
        if (GetUserDataFromFile() is not { } record || FindGame(record, bundleId) is not { } game) return -1;
        return decimal.TryParse(game.BundleSize, NumberStyles.Number, CultureInfo.InvariantCulture, out decimal size)
            ? (int)Math.Clamp(decimal.Truncate(size), int.MinValue, int.MaxValue)
            : 0;
    }

    public List<MGGameData>? ReadListOfGames(string category)
    {
        if (GetUserDataFromFile() is not { } record) return null;
        MGCategoryData? found = record.SubsData?.FirstOrDefault(c => c.Category == category);
        if (found is null)
        {
            Log.Info("MGC::category not found: " + category);
            return null;
        }
        return found.Games ?? [];
    }

    private static MGGameData? FindGame(MGUserData record, string bundleId) =>
        (record.SubsData ?? []).SelectMany(c => c.Games ?? []).FirstOrDefault(g => g.BundleID == bundleId);

    /// <summary>
    /// Takes the deleted account's address out of the user record, keeping the games it lists (the downloaded
    /// kits stay playable until the next sync); true when the record named it.
    /// </summary>
    public static bool ForgetAccount(PersonalTraces traces)
    {
        if (!File.Exists(FilePath)) return false;
        MGUserData? record = DataJson.Read<MGUserData>(File.ReadAllText(FilePath), "Local MGData file");
        if (record is null || !traces.Names(record.Email)) return false;
        record.Email = "";
        return WriteRecord(record);
    }

    private static bool WriteRecord(MGUserData record) => Write(JsonSerializer.Serialize(record, Indented));

    private static bool Write(string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            string temp = FilePath + ".part";
            File.WriteAllText(temp, text);
            File.Move(temp, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Local MGData file could not be written: " + e.Message);
            return false;
        }
    }
}
