using System.Text.Encodings.Web;
using System.Text.Json;
using Zorvek.Engine.Storage;
using VevaVaruz;

namespace Zorvek.Common;

/// <summary>
/// Keeps a summary of each child profile's progress on the server: one number per game read from the preference
/// store, plus the barn game's farm record and the records of the games that keep more than one number. It is sent on pause and before a profile switch, fetched when a profile
/// becomes active, and merged so that no local value is ever lowered.
/// </summary>
public sealed class ProfileProgressSyncManager
{
    public const string FarmGameName = "tindlewick";
    public const string FarmKitName = "farm";

    /// <summary>The records a close could not store, by profile name, sent again at the next start.</summary>
    public const string PendingKey = "progress_sync_pending";

    /// <summary>How long the close waits for the server: long enough for a slow answer, short for a family closing the app.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(5);

    /// <summary>The records as the server speaks them: keys as declared, unset texts written as null.</summary>
    internal static readonly JsonSerializerOptions WireJson = new()
    {
        PropertyNamingPolicy = null, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, TypeInfoResolver = GeneratedJsonReaders.Resolver,
    };

    public static List<ProgressDataItem> allProgressDataItems = new();

    public readonly List<string> allGameNames =
    [
        "farm_lm", "detective_game_one", "detective_game_two", "detective_game_three", "zorvek_animals_1",
        "zorvek_animals_quillon", "zorvekanimalslm", FarmGameName, "marlo", "pobble", "waterfall", "cat", "fish",
        "puzzle", "dino", "pembrik", "pembrik2", "caveman", "crossword", "detective", "piano_common", "dellow_tunes",
        "gears", "pipes", "wordhunt", "memory", "frog", "physics_prototype", "corvin", "tallixv2", "space", "melka",
        "fzm", "CROSSWORD_TWO_PREF", "CROSSWORD_THREE_PREF", "CROSSWORD_FOUR_PREF", "CROSSWORD_FIVE_PREF",
        "PIANO_TWO_PREF", "PIANO_THREE_PREF",
    ];

    // One subscription serves every request under way. A copy per request would be called once per copy for
    // the first reply and removed by it, so the reply of a later request (the one with the progress) found no handler.
    private int pendingStores;
    private int pendingFetches;

    private ProfileProgressSyncManager()
    {
    }

    public static ProfileProgressSyncManager Instance => EngineScoped<ProfileProgressSyncManager>.Get(() => new ProfileProgressSyncManager());

    /// <summary>True once <see cref="SetupProgressData"/> has prepared the records.</summary>
    public bool IsProgressDataReady { get; private set; }

    public void SetupProgressData()
    {
        GameConfig.Log("-ps setting up the progress data");
        allProgressDataItems = new List<ProgressDataItem>();
        IsProgressDataReady = true;
        SendPending();
    }

    /// <summary>
    /// Stores the active profile's record as the app closes: a desktop window is closed, never paused, so this is
    /// the last moment its progress can leave the machine. Offline or too slow, the record waits for the next start.
    /// </summary>
    public void SendProgressOnClose()
    {
        if (string.IsNullOrEmpty(ProfileManager.RegisteredEmailID)) return;
        string profileName = ProfileManager.Instance.GetActiveProfile().Name;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // What another computer of the family stored since this one fetched comes in first, so the record sent
        // never holds less than the account does.
        if (ZorvekApiManager.FetchProgressBeforeClose(ProfileManager.RegisteredEmailID, profileName, CloseWait) is { } reply
            && Read(reply)?.result is { profile_name: { } name, details: { } details } && name == profileName)
            SaveProgressDataToPrefs(ProfileManager.RegisteredEmailID, name, details);
        TimeSpan left = CloseWait - clock.Elapsed;
        string body = GetProgressData();
        Dictionary<string, string> pending = Pending();
        if (left > TimeSpan.Zero && ZorvekApiManager.StoreProgressBeforeClose(body, left)) pending.Remove(profileName);
        else pending[profileName] = body;
        KeepPending(pending);
    }

    /// <summary>Sends the records earlier closes could not, each forgotten once stored.</summary>
    private void SendPending()
    {
        foreach (var (profileName, body) in Pending())
        {
            ZorvekApiManager.Instance.RequestQueuedProgressStore(body, stored =>
            {
                if (!stored) return;
                Dictionary<string, string> left = Pending();
                // A later close may have kept a newer record of the same child meanwhile.
                if (left.TryGetValue(profileName, out string? now) && now == body) left.Remove(profileName);
                KeepPending(left);
            });
        }
    }

    private static Dictionary<string, string> Pending()
    {
        string kept = PrefManager.GetString(PendingKey, "");
        if (kept.Length == 0) return new Dictionary<string, string>();
        try
        {
            return JsonSerializer.Deserialize(kept, ProgressWireJsonContext.Default.DictionaryStringString) ?? new Dictionary<string, string>();
        }
        catch (JsonException e)
        {
            Log.Warning("[ProfileProgressSyncManager] the kept progress is not readable: " + e.Message);
            return new Dictionary<string, string>();
        }
    }

    private static void KeepPending(Dictionary<string, string> pending)
    {
        if (pending.Count == 0) PrefManager.DeleteKey(PendingKey);
        else PrefManager.SetString(PendingKey, JsonSerializer.Serialize(pending, ProgressWireJsonContext.Default.DictionaryStringString));
    }

    public void SendProgress()
    {
        PendingServiceCalls.Record("ProfileProgressSyncManager.SendProgress");
        string body = GetProgressData();
        GameConfig.Log("-ps sending progress " + body);
        ZorvekApiManager api = ZorvekApiManager.Instance;
        api.RequestProfileProgressStore(body);
        if (pendingStores++ > 0) return;
        api.OnProfileProgressStoreSuccess += ProgressDataStoreSuccess;
        api.OnProfileProgressStoreFailed += ProgressDataStoreFailed;
    }

    public void FetchProgress()
    {
        PendingServiceCalls.Record("ProfileProgressSyncManager.FetchProgress");
        ZorvekApiManager api = ZorvekApiManager.Instance;
        api.RequestProfileProgressFetch(ProfileManager.RegisteredEmailID, ProfileManager.Instance.GetActiveProfile().Name);
        if (pendingFetches++ > 0) return;
        api.OnProfileProgressFetchSuccess += ProgressDataFetchSuccess;
        api.OnProfileProgressFetchFailed += ProgressDataFetchFailed;
    }

    public string GetProgressData()
    {
        string email = ProfileManager.RegisteredEmailID;
        var root = new ProgressStoreRoot
        {
            email = email,
            progress = new ProgressStore { _id = email, profile_name = ProfileManager.Instance.GetActiveProfile().Name, details = GetProgressDataFromPrefs() },
        };
        return JsonSerializer.Serialize(root, WireJson);
    }

    /// <summary>The active profile's items, keyed "game1", "game2"... and grouped by kit in the order kits first appear.</summary>
    public Dictionary<string, ProgressDataItem> GetProgressDataFromPrefs()
    {
        allProgressDataItems = new List<ProgressDataItem>();
        string profileName = ProfileManager.Instance.GetActiveProfile().Name;
        foreach (string game in allGameNames)
        {
            if (game == FarmGameName)
            {
                UpdateProgress(FarmKitName, game, FarmPrefs.GetInt(FarmPrefs.CURRENT_DAY, 0) + 1, FarmPrefs.ConvertFarmDataToJSON());
                continue;
            }
            if (ProgressRecords.Holds(game))
            {
                if (ProfileManager.Instance.GetProfileByName(profileName) is { } profile && ProgressRecords.Read(profile, game) is { Data.Length: > 0 } record)
                    UpdateProgress(Helper.GetKitNameByGameBundleName(game), game, record.Value, record.Data);
                continue;
            }
            double value = ProgressSyncPrefs.GetGameMaxValue(profileName, game);
            // A cleared game goes too, played again or not, so the account learns of the clear.
            long clearedAt = ProgressSyncPrefs.ClearedAt(profileName, game);
            if (value > 0 || clearedAt > 0) UpdateProgress(Helper.GetKitNameByGameBundleName(game), game, value, "", clearedAt);
        }
        var details = new Dictionary<string, ProgressDataItem>();
        int counter = 1;
        foreach (string kit in GetKitsPlayed())
        {
            foreach (ProgressDataItem item in GetGamesPlayedByKit(kit)) details["game" + counter++] = item;
        }
        return details;
    }

    public void UpdateProgress(string kitName, string gameName, double maxValue, string gameData, long clearedAt = 0) =>
        allProgressDataItems.Add(new ProgressDataItem { kitName = kitName, gameName = gameName, maxValue = maxValue, gameData = gameData, clearedAt = clearedAt > 0 ? clearedAt : null });

    public List<string> GetKitsPlayed() => allProgressDataItems.Select(i => i.kitName ?? "").Distinct().ToList();

    public List<ProgressDataItem> GetGamesPlayedByKit(string kitName) => allProgressDataItems.Where(i => (i.kitName ?? "") == kitName).ToList();

    /// <summary>
    /// Merges fetched items into the named profile, never lowering a value but for a clear this computer has not
    /// seen yet. A name that no local profile has is
    /// skipped: its values would otherwise land nowhere, or under the wrong child.
    /// </summary>
    public void SaveProgressDataToPrefs(string email, string profileName, Dictionary<string, ProgressDataItem> details)
    {
        if (ProfileManager.Instance.GetProfileByName(profileName) is null)
        {
            Log.Warning("[ProfileProgressSyncManager] fetched progress for an unknown profile \"" + profileName + "\"; skipped");
            return;
        }
        foreach (ProgressDataItem item in details.Values)
        {
            if (item is null) continue;
            if (item.gameName == FarmGameName) FarmPrefs.SetPrefValuesFromFarmDataJSON(item.gameData);
            else if (ProgressRecords.Holds(item.gameName)) ProgressRecords.Restore(ProfileManager.Instance.GetProfileByName(profileName)!, item.gameName!, item.gameData);
            else ProgressSyncPrefs.SetGameMaxValue(profileName, item.gameName ?? "", item.maxValue, item.clearedAt ?? 0);
        }
    }

    public void ProgressDataStoreSuccess()
    {
        DropStoreHandlers();
        GameConfig.Log("-ps progress stored");
    }

    public void ProgressDataStoreFailed()
    {
        DropStoreHandlers();
        Log.Warning("[ProfileProgressSyncManager] the progress could not be stored");
    }

    public void ProgressDataFetchSuccess(string json)
    {
        DropFetchHandlers();
        ProgressFetchRoot? root = Read(json);
        if (root?.result is not { profile_name: { } name, details: { } details })
        {
            GameConfig.Log("-ps no progress in the fetched reply");
            return;
        }
        SaveProgressDataToPrefs(root.result._id ?? "", name, details);
    }

    public void ProgressDataFetchFailed()
    {
        DropFetchHandlers();
        Log.Warning("[ProfileProgressSyncManager] the progress could not be fetched");
    }

    private static ProgressFetchRoot? Read(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<ProgressFetchRoot>(json, WireJson);
        }
        catch (JsonException e)
        {
            Log.Warning("[ProfileProgressSyncManager] the fetched progress is not readable: " + e.Message);
            return null;
        }
    }

    private void DropStoreHandlers()
    {
        if (pendingStores > 0 && --pendingStores > 0) return;
        ZorvekApiManager api = ZorvekApiManager.Instance;
        api.OnProfileProgressStoreSuccess -= ProgressDataStoreSuccess;
        api.OnProfileProgressStoreFailed -= ProgressDataStoreFailed;
    }

    private void DropFetchHandlers()
    {
        if (pendingFetches > 0 && --pendingFetches > 0) return;
        ZorvekApiManager api = ZorvekApiManager.Instance;
        api.OnProfileProgressFetchSuccess -= ProgressDataFetchSuccess;
        api.OnProfileProgressFetchFailed -= ProgressDataFetchFailed;
    }
}
