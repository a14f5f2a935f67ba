/*
 * Runs one stall's state: a request is checked against the unit's rules, listeners hear of the
 * exit, and then the state and its timer are replaced. Timers are kept in the engine's handler
 * under the unit and slot ids.
 */
namespace Zorvek.Farm.Engine;

/// <summary>One market stall; its timers only bound a customer's stay, whoever drives the stall moves it on.</summary>
public sealed class MarketSlot : AbstractSlot
{
    private readonly MarketUnit _parentUnit;

    private static FarmTimerHandler? Runner => FarmEngine.Instance?.TimerHandler;

    public MarketSlot(int slotId, MarketUnit unit)
    {
        SlotId = slotId;
        _parentUnit = unit;
        // Needs _parentUnit set first, since the stay time is read from its rules.
        SetSlotState(MarketSlotState.EMPTY, -1);
    }

    public override bool CanEnterState(string state)
    {
        if (_parentUnit.Ruleset.IsTransitionAllowed(CurrentState, state)) return true;
        _stateEntryRequestResponse = SlotStateEntryResponse.SLOT_STATE_NOT_ALLOWED;
        return false;
    }

    public override string RequestStateEntry(string state, float stayTime)
    {
        _stateEntryRequestResponse = "";
        if (!CanEnterState(state)) return _stateEntryRequestResponse;
        // Raised before the change, while CurrentState still names the state being left.
        _parentUnit.RaiseSlotStateExited(SlotId, CurrentState);
        SetSlotState(state, stayTime);
        return SlotStateEntryResponse.SLOT_STATE_ENTERED;
    }

    public override void SetSlotState(string state, float stayTime)
    {
        CurrentState = state;
        // A positive stayTime overrides the rule's; with -1 a waiting customer gets the rule's 30
        // seconds.
        float time = stayTime > 0 ? stayTime : _parentUnit.Ruleset.GetSlotStateTime(state);
        TotalTime = time;
        // The old timer goes first, so that it can't run on into a state without one.
        Runner?.RemoveTimedState(_parentUnit.UnitId, SlotId);
        if (time > 0) Runner?.AddTimedState(_parentUnit.UnitId, SlotId, time);
    }

    public float GetElapsedStateTime() => Runner?.GetElapsedStateTime(_parentUnit.UnitId, SlotId) ?? -1f;

    /// <summary>Stalls pay no hearts of their own; the customers do.</summary>
    public override int GetHeartsToReward()
    {
        FarmEngine.LogError("market stalls have no heart count");
        return 0;
    }
}
