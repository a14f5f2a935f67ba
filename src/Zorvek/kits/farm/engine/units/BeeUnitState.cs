/*
 * Names the bee unit's two states as compile-time texts, usable as case labels.
 */
namespace Zorvek.Farm.Engine;

public static class BeeUnitState
{
    public const string IDLE = "bee_unit_state_idle";
    public const string LOCKED = "bee_unit_state_locked";
}
