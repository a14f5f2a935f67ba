/// <summary>The jungle story game's two chapters. The story game decides when chapter two unlocks; until it does, both are open.</summary>
public sealed class TallixSelectionPanel : PhaseSelectionPanel
{
    public override int PhaseOneIndex => 1;

    public override int PhaseTwoIndex => 6;

    public override bool IsPhaseTwoUnlocked => true;
}
