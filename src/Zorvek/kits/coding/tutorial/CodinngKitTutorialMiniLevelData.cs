namespace Zorvek.Coding.Common;

/// <summary>One guided mini-level: its template, its spoken goal and the tiles each slot must hold to solve it.</summary>
public sealed class CodinngKitTutorialMiniLevelData
{
    public string miniLevelPrefabName = "";
    public string goalAudio = "";
    public string goalText = "";
    public List<SlotTarget> targets = [];

    /// <summary>What one slot must hold; an action target also needs its knob choice.</summary>
    public sealed record SlotTarget(int Slot, DirectionTile Direction = DirectionTile.None, ActionTile Action = ActionTile.None, int Number = -1, string KnobChoice = "");
}
