using System.Globalization;
using System.Text.Json.Serialization;
using Zorvek.Engine.Storage;

namespace Zorvek.Detective.GameOne;

/// <summary>One case: its rooms in play order, suspects, clues and dial patterns, and its progress record.</summary>
public sealed class CaseData
{
    public string caseName = "";
    public int caseId;
    public int victimId;
    public int culpritId;
    public List<CaseRoomData> roomDatas = new();
    public List<CaseSuspectData> suspectDatas = new();
    public List<ClueData> clueDatas = new();
    public List<PatternData> patternDatas = new();
    public List<string> caseIntroVOs = new();
    public List<string> caseClosureVOs = new();
    public List<string> caseEndVOs = new();

    /// <summary>The progress, made when the case is loaded; never taken from the case's own file.</summary>
    public CaseSaveData? caseSaveData;

    /// <summary>Where the progress is stored: device-wide, shared by every profile.</summary>
    [JsonIgnore]
    public string PrefKey => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", caseName, caseId);

    [JsonIgnore]
    public bool IsUnlocked
    {
        get => CaseUnlockFlags.IsUnlocked(caseId);
        set => CaseUnlockFlags.Set(caseId, value);
    }

    [JsonIgnore]
    public bool IsUnlockedOld => caseSaveData?.isUnlocked ?? false;

    public ClueData? GetClueData(int clueId) => clueDatas?.FirstOrDefault(c => c.clueId == clueId);

    public CaseSuspectData? GetCaseSuspectData(int suspectId) => suspectDatas?.FirstOrDefault(s => s.suspectId == suspectId);

    public CaseRoomData? GetCaseRoomData(int roomId) => roomDatas?.FirstOrDefault(r => r.roomId == roomId);

    public PatternData? GetPatternData(int patternId) => patternDatas?.FirstOrDefault(p => p.patternId == patternId);

    public PatternData? GetPatternDataByType(Pattern patternType) => patternDatas?.FirstOrDefault(p => p.patternType == patternType);

    public ClueData? GetLockedClueData() => clueDatas?.FirstOrDefault(c => c.isPatternLock);

    public List<ClueData> GetClueDatasForRoom(int roomId) => clueDatas?.Where(c => c.roomId == roomId).ToList() ?? new();

    public List<PatternData> GetPatternDatasForRoom(int roomId) => patternDatas?.Where(p => p.roomId == roomId).ToList() ?? new();

    public List<SuspectClueData> GetClueDatasForSuspect(int suspectId) =>
        suspectDatas?.Where(s => s.suspectId == suspectId).SelectMany(s => s.suspectCluesDatas ?? new()).ToList() ?? new();

    public RoomSaveData? GetRoomSaveData(int roomId) => caseSaveData?.GetRoomSaveData(roomId);

    public SuspectSaveData? GetSuspectSaveData(int suspectId) => caseSaveData?.GetSuspectSaveData(suspectId);

    public ClueSaveData? GetClueSaveData(int clueId) => caseSaveData?.GetClueSaveData(clueId);

    public PatternSaveData? GetPatternSaveData(int patternId) => caseSaveData?.GetPatternSaveData(patternId);

    public bool AllPatternsFound() => caseSaveData?.patternsSaveData?.All(p => p.isDetected) ?? true;

    public void ResetSuspectSaveData()
    {
        foreach (SuspectSaveData suspect in caseSaveData?.suspectsSaveData ?? new()) suspect.isEliminated = false;
    }

    public void SaveCaseSaveData()
    {
        if (caseSaveData is null) return;
        PlayerPrefs.SetString(PrefKey, JsonUtility.ToJson(caseSaveData));
        // A clue or suspect clicked would otherwise wait in its frame for the disk's sync; closing waits for the write.
        PlayerPrefs.SaveInBackground();
    }

    public void DeleteCaseSaveData()
    {
        if (PlayerPrefs.HasKey(PrefKey)) PlayerPrefs.DeleteKey(PrefKey);
    }

    /// <summary>
    /// The progress from the store, matched entry by entry to this case's ids, or a fresh record when there is none
    /// or it cannot be read; stored again whenever it had to change.
    /// </summary>
    public void LoadCaseSaveData()
    {
        string stored = PlayerPrefs.GetString(PrefKey);
        if (stored.Length > 0 && JsonUtility.TryFromJson(stored, JsonReading.EnumNames, out CaseSaveData read))
        {
            caseSaveData = read;
            if (read.ReconcileWith(this)) SaveCaseSaveData();
            return;
        }
        if (stored.Length > 0) GameConfig.Log($"[CaseData/LoadCaseSaveData] : the progress under `{PrefKey}` cannot be read; starting the case afresh");
        caseSaveData = CaseSaveData.FreshFor(this);
        SaveCaseSaveData();
    }

    public void UnlockCase()
    {
        if (caseSaveData is null) return;
        CasesDataManager.Instance?.UnlockCase(caseId);
        caseSaveData.isUnlocked = true;
        SaveCaseSaveData();
    }
}
