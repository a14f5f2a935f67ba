/*
 * Names the sheep unit's two states, told apart from other units' by their prefix.
 */
namespace Zorvek.Farm.Engine;

public static class SheepUnitState
{
    public const string IDLE = "sheep_unit_state_idle";
    public const string LOCKED = "sheep_unit_state_locked";
}
