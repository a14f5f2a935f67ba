namespace DivizeRarur;

/// <summary>A falling-notes step's lines: per natural note, the clips that ask for it and those that praise it.</summary>
public sealed class SongTutorialStepKeys : TutorialStepKeys
{
    public List<List<string>> playNotes = new();
    public List<List<string>> correctNotes = new();
    public string wrongKey = "";
}
