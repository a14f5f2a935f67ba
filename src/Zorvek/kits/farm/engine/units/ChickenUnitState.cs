/*
 * Names the chicken unit's two states; the chicken prefix keeps them unequal to other units'
 * texts.
 */
namespace Zorvek.Farm.Engine;

public static class ChickenUnitState
{
    public const string IDLE = "chicken_unit_state_idle";
    public const string LOCKED = "chicken_unit_state_locked";
}
