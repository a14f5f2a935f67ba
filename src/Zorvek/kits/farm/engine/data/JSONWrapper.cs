using System.Globalization;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;

namespace Zorvek.Farm.Engine;

/// <summary>
/// The engine's data: the text assets among the app's resources, and the two per-profile files in the persistent
/// data folder. A file is replaced only through a finished temporary copy, so a write cut short never leaves half of one.
/// </summary>
public static class JSONWrapper
{
    public const string PERSONALITIES_FILE = "Personalities";
    public const string CROP_PROPERTIES_FILE = "CropProperties";
    public const string BEE_PROPERTIES_FILE = "BeeProperties";
    public const string HEART_REWARD_FILE = "RewardConstants";
    public const string CROP_TYPES_FILE = "CropTypeData";
    public const string DAY_LEN_FILE = "DayLength";
    public const string DRIVE_REWARDS_FILE = "DriveRewards";
    public const string GAME_SAVE_FILE = "SavedGameData";
    public const string UNLOCKED_ITEMS_FILE = "FarmUnlockedItems";

    /// <summary>The text of a resource asset by name, or null; tests put their own assets here.</summary>
    internal static Func<string, string?> ReadAsset = name => Resources.Exists(name) ? Resources.LoadText(name) : null;

    /// <summary>Between the temporary copy and the move; a test stops here to play a process killed mid-write.</summary>
    internal static Action<string> BeforeReplace = _ => { };

    /// <summary>{"Items": [...]}, the shape of every list asset.</summary>
    [Serializable]
    public sealed class Wrapper<T>
    {
        public T[] Items = [];
    }

    public static T[] FromJson<T>(string json) => JsonUtility.FromJson<Wrapper<T>>(json)?.Items ?? [];

    public static Personalities? LoadPesonalitiesSettings()
    {
        string? text = ReadAsset(PERSONALITIES_FILE);
        FarmEngine.Log("Reading personalities from " + text);
        return ReadRecord<Personalities>(text, PERSONALITIES_FILE);
    }

    public static List<CropProperties>? LoadAllCropProperties() => ReadList<CropProperties>(CROP_PROPERTIES_FILE)?.ToList();

    public static List<CropTypeData>? LoadCropTypes() => ReadList<CropTypeData>(CROP_TYPES_FILE)?.ToList();

    public static BeeProperties? LoadBeeProperties()
    {
        string? text = ReadAsset(BEE_PROPERTIES_FILE);
        FarmEngine.Log("Bee Properties raw text: " + text);
        var data = ReadRecord<BeeProperties>(text, BEE_PROPERTIES_FILE);
        FarmEngine.Log("Loading BeeProperties: " + data);
        return data;
    }

    public static RewardConstants? LoadRewardConstanst() => ReadRecord<RewardConstants>(ReadAsset(HEART_REWARD_FILE), HEART_REWARD_FILE);

    private static T? ReadRecord<T>(string? text, string name) where T : class
    {
        if (text is null) return null;
        if (JsonUtility.TryFromJson(text, out T record) && record is not null) return record;
        FarmEngine.LogError(name + " does not parse");
        return null;
    }

    private static T[]? ReadList<T>(string name)
    {
        if (ReadAsset(name) is not { } text) return null;
        if (JsonUtility.TryFromJson(text, out Wrapper<T> list) && list?.Items is { } items) return items;
        FarmEngine.LogError(name + " does not parse");
        return null;
    }

    /// <summary>One day's length in the day-length asset.</summary>
    [Serializable]
    public sealed class DayLengthData
    {
        public int DayId;
        public float DayLength;
    }

    /// <summary>The day's length in minutes, by position; 0 for a day beyond the list or without the asset.</summary>
    public static float GetDayLength(int day)
    {
        var items = ReadList<DayLengthData>(DAY_LEN_FILE);
        return items is not null && day >= 0 && day < items.Length ? items[day].DayLength : 0f;
    }

    /// <summary>The day's drive rewards by position, or null for a day beyond the list or without the asset.</summary>
    public static DriveReward? GetDriveRewardForDay(int day)
    {
        var items = ReadList<DriveReward>(DRIVE_REWARDS_FILE);
        return items is not null && day >= 0 && day < items.Length ? items[day] : null;
    }

    // --- the per-profile files ---------------------------------------------------------------

    /// <summary>The data folder, the separator, the active profile's id and the file name.</summary>
    public static string ProfilePath(string fileName) =>
        PersistentData.Path + Path.DirectorySeparatorChar + VevaVaruz.FarmPrefs.ProfileID + fileName;

    public static void SaveGame(GameSaveData saveData) => WriteWhole(ProfilePath(GAME_SAVE_FILE), JsonUtility.ToJson(saveData, true));

    /// <summary>The profile's save, or null when there is none or it does not parse (then it is moved aside).</summary>
    public static GameSaveData? LoadGame() => ReadFile<GameSaveData>(ProfilePath(GAME_SAVE_FILE));

    public static void ClearSavedData() => DeleteIfPresent(ProfilePath(GAME_SAVE_FILE));

    /// <summary>The profile's collected rewards; an absent file is created empty and, like an empty one, reads as none.</summary>
    public static UnlockedItemsData GetAllUnlockedItems()
    {
        string path = ProfilePath(UNLOCKED_ITEMS_FILE);
        FarmEngine.Log("Path: " + path);
        if (File.Exists(path))
        {
            FarmEngine.Log("File exists");
            if (new FileInfo(path).Length == 0) return new UnlockedItemsData();
            return ReadFile<UnlockedItemsData>(path) ?? new UnlockedItemsData();
        }
        FarmEngine.Log("File doesn't exists");
        WriteWhole(path, "");
        return new UnlockedItemsData();
    }

    public static void UpdateUnlockedItems(UnlockedItemsData data)
    {
        string path = ProfilePath(UNLOCKED_ITEMS_FILE);
        FarmEngine.Log("save Path: " + path);
        WriteWhole(path, JsonUtility.ToJson(data));
    }

    public static void ClearUnlockedItems() => DeleteIfPresent(ProfilePath(UNLOCKED_ITEMS_FILE));

    /// <summary>
    /// Writes a temporary file beside the target and moves it over: a failure is logged and leaves the old file.
    /// </summary>
    public static bool WriteWhole(string path, string text)
    {
        string temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, text);
            BeforeReplace(path);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Farm: could not write " + Path.GetFileName(path) + " (" + e.Message + "); the previous file is kept");
            DeleteIfPresent(temporary);
            return false;
        }
    }

    /// <summary>
    /// The file's record, or null when it is missing. A file that does not parse is logged and moved aside under a
    /// dated name, so that the next write does not destroy what a developer may want to look at.
    /// </summary>
    public static T? ReadFile<T>(string path) where T : class
    {
        string text;
        try
        {
            if (!File.Exists(path)) return null;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Farm: could not read " + Path.GetFileName(path) + " (" + e.Message + ")");
            return null;
        }
        if (JsonUtility.TryFromJson(text, out T record) && record is not null) return record;
        MoveAside(path);
        return null;
    }

    private static void MoveAside(string path)
    {
        string aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            Log.Error("Farm: " + Path.GetFileName(path) + " does not parse; moved aside to " + Path.GetFileName(aside));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Farm: " + Path.GetFileName(path) + " does not parse and could not be moved aside (" + e.Message + ")");
        }
    }

    private static void DeleteIfPresent(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Farm: could not delete " + Path.GetFileName(path) + " (" + e.Message + ")");
        }
    }
}
