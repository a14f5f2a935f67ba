/*
 * Sets a lane's cycle from sowing to harvest.
 */
using static Zorvek.Farm.Engine.CropSlotState;

namespace Zorvek.Farm.Engine;

public sealed class CropSlotStateTransitionRules : SlotStateTransitionRuleSet
{
    protected override void InitRules()
    {
        Add(IDLE, -1, SOWING);
        Add(SOWING, 4, NEED_WATER);
        Add(NEED_WATER, -1, WATERING);
        // Both halves are allowed because a crop is watered twice: the first half leads back to
        // NEED_WATER, the second to harvest.
        Add(WATERING, 4, HALF_LIFE_1, HALF_LIFE_2);
        Add(HALF_LIFE_1, 10, NEED_WATER);
        Add(HALF_LIFE_2, 10, HARVEST_READY);
        Add(HARVEST_READY, -1, HARVESTING, IDLE);
        Add(HARVESTING, 10, IDLE);
    }
}
