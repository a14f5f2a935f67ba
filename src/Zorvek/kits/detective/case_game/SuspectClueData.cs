namespace Zorvek.Detective.GameOne;

/// <summary>A clue as a suspect shows it.</summary>
public sealed class SuspectClueData
{
    public int suspectId;
    public ClueData clueData = new();
}
