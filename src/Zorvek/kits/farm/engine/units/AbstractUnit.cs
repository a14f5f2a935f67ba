namespace Zorvek.Farm.Engine;

/// <summary>
/// One area of the farm as numbered slots of one kind. The game asks the unit to change a slot's state; the unit
/// reports every change, refusal, timer end and reward through its events.
/// </summary>
public abstract class AbstractUnit
{
    public string UID = Guid.NewGuid().ToString("D");
    public string UnitId;
    public string CurrentState = "";
    public SlotStateTransitionRuleSet Ruleset;

    // Declared for unit-wide states, which no unit changes yet.
#pragma warning disable CS0414
    public event Action<string>? OnUnitStateEntered;
#pragma warning restore CS0414
    public event Action<int, string>? OnSlotStateEntered;
    public event Action<int, string>? OnSlotStateExited;
    public event Action<int, string>? OnSlotStateEnterFailed;
    public event Action<int, string>? OnSlotStateTimerEnded;
    public event Action<int, string>? OnSlotRewarded;

    private readonly FarmTimerHandler? timerHandler;

    /// <summary>Takes the rule set and listens to the engine's timer handler; the kind's constructor ends with
    /// <see cref="Initialize"/> once its own fields are set.</summary>
    protected AbstractUnit(string unitId, SlotStateTransitionRuleSet ruleset)
    {
        UnitId = unitId;
        Ruleset = ruleset;
        timerHandler = FarmEngine.Instance?.TimerHandler;
        if (timerHandler is not null) timerHandler.OnTaskEnd += OnTaskEnd;
    }

    public virtual void Initialize(string startState)
    {
        CurrentState = startState;
        InitSlots();
    }

    protected abstract void InitSlots();

    /// <summary>Asks the slot for a state; a stay time of 0 or less takes the rule set's.</summary>
    public virtual bool RequestSlotStateEntry(int slotId, string state, float stayTime)
    {
        FarmEngine.Log("requesting slot entry " + slotId + " " + state);
        if (GetSlot(slotId) is not { } slot)
        {
            OnSlotStateEnterFailed?.Invoke(slotId, SlotStateEntryResponse.SLOT_WITH_ID_NOT_FOUND);
            return false;
        }
        string response = slot.RequestStateEntry(state, stayTime);
        if (response == SlotStateEntryResponse.SLOT_STATE_ENTERED)
        {
            FarmEngine.Log("StateEntrySuccessful: " + response + state);
            OnSlotStateEntered?.Invoke(slotId, state);
            return true;
        }
        FarmEngine.LogError("StartEntryFailed: " + response);
        OnSlotStateEnterFailed?.Invoke(slotId, response);
        return false;
    }

    public virtual int GetTotalSlots() => 0;

    public abstract AbstractSlot[] GetSlotsInState(string state);

    public abstract AbstractSlot? GetSlot(int Id);

    /// <summary>A task of this unit ran out: the slot's timer-ended event, on which the slot moves on.</summary>
    protected virtual void OnTaskEnd(string unitId, int slotId)
    {
        if (!string.Equals(unitId, UnitId, StringComparison.Ordinal)) return;
        if (GetSlot(slotId) is { } slot) OnSlotStateTimerEnded?.Invoke(slotId, slot.CurrentState);
    }

    public void RaiseSlotStateEntered(int slotId, string state) => OnSlotStateEntered?.Invoke(slotId, state);

    public void RaiseSlotStateExited(int slotId, string oldState) => OnSlotStateExited?.Invoke(slotId, oldState);

    public void RaiseSlotRewarded(int slotId, string rewardJson) => OnSlotRewarded?.Invoke(slotId, rewardJson);

    /// <summary>Empties the six events and stops listening to the timer handler.</summary>
    public virtual void Release()
    {
        OnUnitStateEntered = null;
        OnSlotStateEntered = null;
        OnSlotStateExited = null;
        OnSlotStateEnterFailed = null;
        OnSlotStateTimerEnded = null;
        OnSlotRewarded = null;
        if (timerHandler is not null) timerHandler.OnTaskEnd -= OnTaskEnd;
    }
}
