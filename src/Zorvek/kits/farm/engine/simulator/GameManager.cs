/*
 * Hooks three handlers to the engine's cow unit when the scene object starts and takes the same
 * three off when it is destroyed, so the unit keeps no reference to a destroyed listener.
 */
using Zorvek.Farm.Engine;

namespace Zorvek.Farm.Simulator;

/// <summary>The simulator's listener on the engine's cow unit.</summary>
public sealed class GameManager : Behaviour
{
    public FarmEngine? farmEngine;
    public UIController? uiController;

    private CowUnit? _cowUnit;

    protected override void Start()
    {
        _cowUnit = farmEngine?.GetCowUnit();
        if (_cowUnit is null) return;
        _cowUnit.OnUnitStateEntered += CowUnitEnteredState;
        _cowUnit.OnSlotStateEntered += CowSlotEnteredState;
        _cowUnit.OnSlotStateEnterFailed += CowSlotStateEntryFailed;
    }

    protected override void OnDestroy()
    {
        // Null when Start found no engine or cow unit; otherwise the stored reference makes the
        // handlers leave the very unit they joined.
        if (_cowUnit is null) return;
        _cowUnit.OnUnitStateEntered -= CowUnitEnteredState;
        _cowUnit.OnSlotStateEntered -= CowSlotEnteredState;
        _cowUnit.OnSlotStateEnterFailed -= CowSlotStateEntryFailed;
    }

    private void CowUnitEnteredState(string state) { }

    private void CowSlotEnteredState(int slotId, string state) { }

    private void CowSlotStateEntryFailed(int slotId, string response) { }
}
