namespace Zorvek.Detective.GameOne;

/// <summary>A case's progress: one entry per room, suspect, clue and pattern of the case.</summary>
public sealed class CaseSaveData
{
    public int caseIndex;
    public bool isUnlocked;
    public List<RoomSaveData> roomsSaveData = new();
    public List<SuspectSaveData> suspectsSaveData = new();
    public List<ClueSaveData> cluesSaveData = new();
    public List<PatternSaveData> patternsSaveData = new();

    public RoomSaveData? GetRoomSaveData(int roomId) => roomsSaveData?.FirstOrDefault(r => r.roomId == roomId);

    public SuspectSaveData? GetSuspectSaveData(int suspectId) => suspectsSaveData?.FirstOrDefault(s => s.suspectId == suspectId);

    public ClueSaveData? GetClueSaveData(int clueId) => cluesSaveData?.FirstOrDefault(c => c.clueId == clueId);

    public PatternSaveData? GetPatternSaveData(int patternId) => patternsSaveData?.FirstOrDefault(p => p.patternId == patternId);

    /// <summary>A fresh record of the case: every entry there, every flag false.</summary>
    public static CaseSaveData FreshFor(CaseData caseData) => new()
    {
        caseIndex = caseData.caseId,
        roomsSaveData = caseData.roomDatas.Select(r => new RoomSaveData { roomId = r.roomId }).ToList(),
        suspectsSaveData = caseData.suspectDatas.Select(s => new SuspectSaveData { suspectId = s.suspectId }).ToList(),
        cluesSaveData = caseData.clueDatas.Select(c => new ClueSaveData { clueId = c.clueId }).ToList(),
        patternsSaveData = caseData.patternDatas.Select(p => new PatternSaveData { patternId = p.patternId }).ToList(),
    };

    /// <summary>
    /// Matches the entries to the case's ids: a missing id gets a fresh entry, an id the case no longer has is
    /// dropped, and a kept entry keeps its flags. True when anything changed.
    /// </summary>
    public bool ReconcileWith(CaseData caseData)
    {
        bool changed = Reconcile(ref roomsSaveData, caseData.roomDatas.Select(r => r.roomId), r => r.roomId, id => new RoomSaveData { roomId = id });
        changed |= Reconcile(ref suspectsSaveData, caseData.suspectDatas.Select(s => s.suspectId), s => s.suspectId, id => new SuspectSaveData { suspectId = id });
        changed |= Reconcile(ref patternsSaveData, caseData.patternDatas.Select(p => p.patternId), p => p.patternId, id => new PatternSaveData { patternId = id });
        changed |= Reconcile(ref cluesSaveData, caseData.clueDatas.Select(c => c.clueId), c => c.clueId, id => new ClueSaveData { clueId = id });
        return changed;
    }

    private static bool Reconcile<T>(ref List<T> entries, IEnumerable<int> caseIds, Func<T, int> idOf, Func<int, T> fresh)
    {
        bool changed = entries is null;
        entries ??= new List<T>();
        List<int> ids = caseIds.Distinct().ToList();
        var wanted = ids.ToHashSet();
        var held = entries.Select(idOf).ToHashSet();
        foreach (int id in ids.Where(id => !held.Contains(id)))
        {
            entries.Add(fresh(id));
            changed = true;
        }
        changed |= entries.RemoveAll(e => !wanted.Contains(idOf(e))) > 0;
        return changed;
    }
}
