namespace Zorvek.Detective.GameOne;

/// <summary>A suspect of a case and the clues the suspect carries.</summary>
public sealed class CaseSuspectData
{
    public int suspectId;
    public string skinName = "";
    public List<string> culpritVOs = new();
    public List<SuspectClueData> suspectCluesDatas = new();
}
