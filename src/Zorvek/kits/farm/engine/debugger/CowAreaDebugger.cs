/*
 * Binds the shared panel to the cow unit and names three slot states, so the dirt bar is live too.
 */
namespace Zorvek.Farm.Engine.Debugger;

public sealed class CowAreaDebugger : AreaDebugger<CowSlot>
{
    protected override AnimalUnit<CowSlot>? UnitOf(FarmEngine engine) => engine.GetCowUnit();

    protected override (string Hunger, string Thirst, string? Dirt) Needs => (CowSlotState.HUNGRY, CowSlotState.THIRSTY, CowSlotState.DIRTY);
}
