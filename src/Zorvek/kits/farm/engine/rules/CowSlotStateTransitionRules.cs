/*
 * Sets a cow's cycle: ready milk waits for milking, then 10 seconds of milking and 40 of sleep
 * bring the cow back to idle.
 */
using static Zorvek.Farm.Engine.CowSlotState;

namespace Zorvek.Farm.Engine;

public sealed class CowSlotStateTransitionRules : SlotStateTransitionRuleSet
{
    protected override void InitRules()
    {
        Add(IDLE, -1, PROBLEMATIC, MILKREADY, SLEEPING, EATING, DRINKING, CLEANING);
        Add(PROBLEMATIC, -1, CLEANING, DRINKING, EATING);
        Add(EATING, 5, IDLE);
        Add(CLEANING, 5, IDLE);
        Add(MILKREADY, -1, MILKING);
        Add(MILKING, 10, SLEEPING);
        Add(SLEEPING, 40, IDLE);
        Add(DRINKING, 5, IDLE);
    }
}
