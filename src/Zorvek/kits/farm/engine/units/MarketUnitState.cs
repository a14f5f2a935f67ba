/*
 * Names the market unit's two states as constants, whose values are copied into calling assemblies
 * when compiled.
 */
namespace Zorvek.Farm.Engine;

public static class MarketUnitState
{
    public const string IDLE = "market_unit_state_idle";
    public const string LOCKED = "market_unit_state_locked";
}
