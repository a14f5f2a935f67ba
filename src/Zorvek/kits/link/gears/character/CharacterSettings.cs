namespace Zorvek.Link.GearsV2;

/// <summary>A character's sequences, read from its JSON asset; the sounds are clip names of the link kit's bundles.</summary>
public sealed class CharacterSettings
{
    public float moveSpeed = 3f;
    public List<CharacterPhase> characterPhases = new();
    public List<string> finalSuccessSequence = new();
    public List<string> finalSuccessClips = new();
    public bool canLoopFinalSuccess = true;

    public CharacterPhase? GetPhase(int phaseId) => characterPhases.FirstOrDefault(p => p.phaseId == phaseId);
}
