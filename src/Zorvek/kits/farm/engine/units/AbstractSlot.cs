namespace Zorvek.Farm.Engine;

/// <summary>One numbered place of a unit (an animal, a hive, a lane, a stall), always in one state of its kind.</summary>
public abstract class AbstractSlot
{
    protected string _stateEntryRequestResponse = "";

    public string CurrentState = "";
    public int SlotId;

    /// <summary>The stay time the current state was entered with; 0 or less for a state without a timer.</summary>
    public float TotalTime;

    /// <summary>Kept for snapshots only: a timed state's progress is asked of the timer handler.</summary>
    public float ElapsedTime;

    public abstract void SetSlotState(string state, float stayTime);

    /// <summary>Puts the slot into a state without the rule test and without the exit event.</summary>
    public virtual void ForceSetSlotState(string state, float stayTime) { }

    public abstract string RequestStateEntry(string state, float stayTime);

    public abstract bool CanEnterState(string state);

    public abstract int GetHeartsToReward();
}
