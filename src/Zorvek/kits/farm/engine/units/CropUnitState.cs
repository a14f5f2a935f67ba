/*
 * Names the crop unit's two states, with a prefix distinct from the animal units' texts.
 */
namespace Zorvek.Farm.Engine;

public static class CropUnitState
{
    public const string IDLE = "crop_unit_state_idle";
    public const string LOCKED = "crop_unit_state_locked";
}
