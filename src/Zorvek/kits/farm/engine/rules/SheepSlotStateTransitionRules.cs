/*
 * Sets a sheep's cycle: ready wool waits for shearing, then 6 seconds of shearing and 25 of sleep
 * bring the sheep back to idle.
 */
using static Zorvek.Farm.Engine.SheepSlotState;

namespace Zorvek.Farm.Engine;

public sealed class SheepSlotStateTransitionRules : SlotStateTransitionRuleSet
{
    protected override void InitRules()
    {
        Add(IDLE, -1, PROBLEMATIC, WOOLREADY, SLEEPING, DRINKING, CLEANING, EATING);
        Add(PROBLEMATIC, -1, CLEANING, DRINKING, EATING);
        Add(EATING, 5, IDLE);
        Add(CLEANING, 5, IDLE);
        Add(WOOLREADY, -1, SHEARING);
        Add(SHEARING, 6, SLEEPING);
        Add(SLEEPING, 25, IDLE);
        Add(DRINKING, 5, IDLE);
    }
}
