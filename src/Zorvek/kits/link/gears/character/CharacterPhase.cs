namespace Zorvek.Link.GearsV2;

/// <summary>What the character does in one phase: its walk, its intro and idle loop, its success and success loop, with their sounds.</summary>
public sealed class CharacterPhase
{
    public int phaseId;
    public List<string> moveSequence = new();
    public List<string> moveClips = new();
    public List<string> introSequence = new();
    public List<string> introClips = new();
    public List<string> successSequence = new();
    public List<string> successClips = new();
    public List<string> loopableSuccessClips = new();
}
