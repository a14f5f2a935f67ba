/*
 * Sets a chicken's cycle: a ready egg waits to be collected, then 5 seconds of collecting and 25
 * of sleep lead back to idle.
 */
using static Zorvek.Farm.Engine.ChickenSlotState;

namespace Zorvek.Farm.Engine;

public sealed class ChickenSlotStateTransitionRules : SlotStateTransitionRuleSet
{
    protected override void InitRules()
    {
        Add(IDLE, -1, PROBLEMATIC, EGGREADY, SLEEPING, EATING, DRINKING);
        Add(PROBLEMATIC, -1, DRINKING, EATING);
        Add(EATING, 5, IDLE);
        Add(EGGREADY, -1, COLLECTING);
        Add(COLLECTING, 5, SLEEPING);
        Add(SLEEPING, 25, IDLE);
        Add(DRINKING, 5, IDLE);
    }
}
