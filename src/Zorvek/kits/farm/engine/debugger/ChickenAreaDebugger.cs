/*
 * Binds the shared panel to the chicken unit; the null dirt need makes AreaDebugger draw level 0
 * without a marker.
 */
namespace Zorvek.Farm.Engine.Debugger;

public sealed class ChickenAreaDebugger : AreaDebugger<ChickenSlot>
{
    protected override AnimalUnit<ChickenSlot>? UnitOf(FarmEngine engine) => engine.GetChickenUnit();

    protected override (string Hunger, string Thirst, string? Dirt) Needs => (ChickenSlotState.HUNGRY, ChickenSlotState.THIRSTY, null);
}
