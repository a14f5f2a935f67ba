namespace Zorvek.Farm.Engine;

/// <summary>The market's five stalls, all empty at the start.</summary>
public sealed class MarketUnit : AbstractUnit
{
    public const int StallCount = 5;

    private readonly List<MarketSlot> _slots = new();
    private readonly int _totalSlots = StallCount;

    public MarketUnit(string startState) : base(UnitNames.MARKET_UNIT, new MarketSlotStateTransitionRules()) => Initialize(startState);

    protected override void InitSlots()
    {
        _slots.Clear();
        for (int i = 0; i < _totalSlots; i++) _slots.Add(new MarketSlot(i, this));
    }

    public override AbstractSlot? GetSlot(int Id) => _slots.FirstOrDefault(s => s.SlotId == Id);

    /// <summary>Not offered by the market: nothing asks for its stalls by state.</summary>
    public override AbstractSlot[] GetSlotsInState(string state)
    {
        FarmEngine.LogError("the market does not list its stalls by state");
        return [];
    }
}
