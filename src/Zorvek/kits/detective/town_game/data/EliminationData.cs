namespace Zorvek.Detective.GameThree;

/// <summary>The inspection room of a level: its clue lines, voice lists and scenes.</summary>
public sealed class EliminationData
{
    public List<ClueData>? clues;
    public string? finalPropPrefab;
    public string? finalPropAnimName;
    public Dictionary<string, List<string>>? VOs;
    public List<CutsceneHash>? introSequence;
    public List<CutsceneHash>? successSequence;
    public List<CutsceneHash>? failureSequence;
}
