/*
 * Binds the shared panel to the sheep unit; the three needs use the sheep's own state names, dirt
 * included.
 */
namespace Zorvek.Farm.Engine.Debugger;

public sealed class SheepAreaDebugger : AreaDebugger<SheepSlot>
{
    protected override AnimalUnit<SheepSlot>? UnitOf(FarmEngine engine) => engine.GetSheepUnit();

    protected override (string Hunger, string Thirst, string? Dirt) Needs => (SheepSlotState.HUNGRY, SheepSlotState.THIRSTY, SheepSlotState.DIRTY);
}
