namespace Zorvek.Farm.Engine.Debugger;

/// <summary>One animal kind's panel: row i shows place i of the engine's unit of that kind, once the unit exists.</summary>
public abstract class AreaDebugger<TSlot> : AreaDebuggerPanel where TSlot : AbstractAnimalSlot
{
    /// <summary>Happiness is drawn against this fixed ceiling, whatever the personality's own.</summary>
    public const float HappinessScale = 1000f;

    protected AnimalUnit<TSlot>? _unit;

    protected abstract AnimalUnit<TSlot>? UnitOf(FarmEngine engine);

    protected abstract (string Hunger, string Thirst, string? Dirt) Needs { get; }

    protected override void OnEnable() => _unit = EngineDebuggerMain.Engine is { } engine ? UnitOf(engine) : null;

    protected override void Update()
    {
        if (_unit is null)
        {
            _unit = EngineDebuggerMain.Engine is { } engine ? UnitOf(engine) : null;
            return;
        }
        var (hunger, thirst, dirt) = Needs;
        for (int i = 0; i < slots.Count; i++)
        {
            if (_unit.GetSlot(i) is not TSlot slot) continue;
            var row = slots[i];
            row.SetMainText(slot.CurrentState);
            row.SetHappinessLevel(slot.HappinessValue, HappinessScale);
            row.SetHungerLevel(slot.GetProblemToleranceLevel(hunger), slot.IsProblemActive(hunger));
            row.SetWaterLevel(slot.GetProblemToleranceLevel(thirst), slot.IsProblemActive(thirst));
            if (dirt is null) row.SetDirtyLevel(0, false);
            else row.SetDirtyLevel(slot.GetProblemToleranceLevel(dirt), slot.IsProblemActive(dirt));
        }
    }
}
