using static Zorvek.Farm.Engine.MarketSlotState;

namespace Zorvek.Farm.Engine;

public sealed class MarketSlotStateTransitionRules : SlotStateTransitionRuleSet
{
    protected override void InitRules()
    {
        Add(EMPTY, -1, CUSTOMER_WAITING);
        // The stall moves a waiting customer on itself; its 30 s only bound the wait.
        Add(CUSTOMER_WAITING, 30, CUSTOMER_HAPPY, CUSTOMER_UNHAPPY);
        Add(CUSTOMER_HAPPY, 5, EMPTY);
        Add(CUSTOMER_UNHAPPY, 5, EMPTY);
    }
}
