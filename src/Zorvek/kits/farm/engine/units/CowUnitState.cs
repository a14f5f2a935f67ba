/*
 * Names the cow unit's two states as texts that match only by exact, case-sensitive comparison.
 */
namespace Zorvek.Farm.Engine;

public static class CowUnitState
{
    public const string IDLE = "cow_unit_state_idle";
    public const string LOCKED = "cow_unit_state_locked";
}
