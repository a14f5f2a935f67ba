namespace Zorvek.Detective.GameOne;

/// <summary>
/// Who the clues found so far rule out: a suspect who does not carry every one of them. Where the case's records
/// name no clue on any suspect still in play, anyone but the culprit is ruled out, so a step is always there to take.
/// </summary>
public static class SuspectRuling
{
    public static bool RulesOut(CaseData? data, int suspectId, IReadOnlyCollection<ClueData> clues, IEnumerable<int> inPlay)
    {
        if (data is null || suspectId == data.culpritId) return false;
        if (!inPlay.Any(id => RuledOutByClues(data, id, clues))) return true;
        return RuledOutByClues(data, suspectId, clues);
    }

    private static bool RuledOutByClues(CaseData data, int suspectId, IReadOnlyCollection<ClueData> clues)
    {
        HashSet<int> carried = [.. data.GetClueDatasForSuspect(suspectId).Select(c => c.clueData.clueId)];
        return clues.Any(c => !carried.Contains(c.clueId));
    }
}
