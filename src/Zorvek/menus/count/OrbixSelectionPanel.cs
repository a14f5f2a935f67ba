namespace Zorvek.Count.Orbix;

/// <summary>The space game's two phases. The space game decides when phase two unlocks; until it does, both are open.</summary>
public sealed class OrbixSelectionPanel : PhaseSelectionPanel
{
    public override int PhaseOneIndex => 2;

    public override int PhaseTwoIndex => 7;

    public override bool IsPhaseTwoUnlocked => true;
}
