/*
 * Moves a field lane through its crop states and keeps one countdown for it in the timer handler.
 * A request checks the rules, raises the exit and then sets the state; when the timer runs out,
 * OnStateTimedExit chooses the next state and asks the unit for it. The unit's events come back to
 * the handlers here, which filter by slot id, pay rewards and announce crops that become ready or
 * go.
 */
using Zorvek.Engine.Storage;
using static Zorvek.Farm.Engine.CropSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm.Engine;

/// <summary>
/// One field lane: sown, watered, grown through two phases with a second watering between them, harvested. It comes
/// back from the save as it was, its timer with the time it had left.
/// </summary>
public sealed class CropSlot : AbstractSlot
{
    private static readonly int[] CropBySegment = [2, 2, 2, 2, 2, 3, 3];

    private readonly CropUnit _parentUnit;
    /// <summary>
    /// Becomes null when no growth data matches the crop type, which OnStateTimedExit checks before
    /// using it.
    /// </summary>
    private CropProperties? _cropProperties = new();
    private bool _firstHalfLifeCompleted;
    private float _percentTimeLeft;

    public string CropInSlot { get; private set; } = "";

    public bool FirstHalfLifeCompleted => _firstHalfLifeCompleted;

    public CropProperties? CropProperties() => _cropProperties;

    private static FarmTimerHandler? Runner => FarmEngine.Instance?.TimerHandler;

    private static RewardConstants Rewards => FarmEngine.Instance?.RewardConstants ?? new RewardConstants();

    /// <summary>
    /// Sets the restored state directly, past the rules. SetSlotState raises no events, so loading
    /// pays no rewards and announces no crop.
    /// </summary>
    public CropSlot(int slotId, CropUnit unit)
    {
        SlotId = slotId;
        _parentUnit = unit;
        unit.OnSlotStateTimerEnded += OnStateTimedExit;
        unit.OnSlotStateEntered += OnStateEnter;
        unit.OnSlotStateExited += OnStateExit;
        if (GameSaveController.Instance?.GetSavedCropData(slotId) is not { } saved)
        {
            SetSlotState(IDLE, -1);
            return;
        }
        _firstHalfLifeCompleted = saved.FirstHalflifeCompleted;
        _cropProperties = PropertiesOf(saved.Type);
        CropInSlot = saved.Variety ?? "";
        // Infinite time left means no timer was running at the save; it becomes −1, so the rules'
        // own time for the state applies.
        SetSlotState(saved.CurrentState, float.IsPositiveInfinity(saved.TimeLeftInState) ? -1 : saved.TimeLeftInState);
    }

    private static CropProperties? PropertiesOf(int type) => FarmEngine.Instance?.CropProperties?.FirstOrDefault(p => p.CropType == type);

    public void SetCropInSlot(string cropName) => CropInSlot = cropName ?? "";

    /// <summary>
    /// Clears the half-life flag, so the new crop's first watering leads to the first growth phase.
    /// </summary>
    public void SetupPlantProperties(CropType type)
    {
        _firstHalfLifeCompleted = false;
        _cropProperties = PropertiesOf((int)type);
    }

    /// <summary>
    /// Announces the crop without a state change or a check that it is ripe, so the caller must
    /// know that it is.
    /// </summary>
    public void RaiseCropAvailable() => _parentUnit.RaiseCropReady(SlotId, CropInSlot);

    /// <summary>
    /// A refusal also leaves its message in _stateEntryRequestResponse, which RequestStateEntry
    /// returns to its caller.
    /// </summary>
    public override bool CanEnterState(string state)
    {
        if (_parentUnit.Ruleset.IsTransitionAllowed(CurrentState, state)) return true;
        _stateEntryRequestResponse = SlotStateEntryResponse.NotAllowed(SlotId, CurrentState, state);
        return false;
    }

    public override string RequestStateEntry(string state, float stayTime)
    {
        _stateEntryRequestResponse = "";
        if (!CanEnterState(state)) return _stateEntryRequestResponse;
        // Raised before the state is set, so exit handlers still see the old state and its timer.
        _parentUnit.RaiseSlotStateExited(SlotId, CurrentState);
        SetSlotState(state, stayTime);
        return SlotStateEntryResponse.SLOT_STATE_ENTERED;
    }

    public override void SetSlotState(string state, float stayTime)
    {
        FarmEngine.Log(_parentUnit.UnitId + "/BEE :" + SlotId + ": - " + state);
        // The old countdown goes first, so the lane never has two; lookups take the first match
        // and would read the stale one.
        Runner?.RemoveTimedState(_parentUnit.UnitId, SlotId);
        CurrentState = state;
        // A positive stay time wins, otherwise the rules decide: 12 stays 12, while −1 with a rule
        // time of 5 gives 5. If the result is 0 or less, the state has no timer and lasts until
        // another is requested.
        float time = stayTime > 0 ? stayTime : _parentUnit.Ruleset.GetSlotStateTime(state);
        TotalTime = time;
        if (time <= 0) return;
        FarmEngine.Log("Crop slot " + SlotId + " will stay in " + state + " for " + time + " secs");
        Runner?.AddTimedState(_parentUnit.UnitId, SlotId, time);
    }

    /// <summary>
    /// Readiness and removal are announced through the unit, whose crop events send hives out to
    /// flowering crops and call them back.
    /// </summary>
    private void OnStateEnter(int slotId, string state)
    {
        if (slotId != SlotId) return;
        if (state == HARVEST_READY)
        {
            _percentTimeLeft = 1;
            _parentUnit.RaiseCropReady(SlotId, CropInSlot);
        }
        else if (state == HARVESTING) _parentUnit.RaiseCropRemoved(SlotId, CropInSlot);
        else if (state == SOWING) GiveReward(Rewards.CROP_SOWING_REWARD, 0);
    }

    private void OnStateExit(int slotId, string state)
    {
        if (slotId != SlotId) return;
        // Marks the first growth phase as done, which is what sends the next watering on to the
        // second.
        if (state == HALF_LIFE_1) _firstHalfLifeCompleted = true;
        else if (state == HARVESTING) GiveReward(Rewards.CROP_HARVESTING_REWARD, Rewards.CROP_PRODUCE_COUNT);
    }

    private void OnStateTimedExit(int slotId, string state)
    {
        if (slotId != SlotId) return;
        string next = _parentUnit.Ruleset.GetNextState(CurrentState, "");
        float stay = -1;
        if (CurrentState == WATERING)
        {
            // Paid when watering has run its full time, and before the growth data check, so a
            // lane without data still earns it.
            GiveReward(Rewards.CROP_WATERING_REWARD, 0);
            if (_cropProperties is null)
            {
                // Without growth data for its type the lane cannot grow; it keeps its state rather than guess a time.
                FarmEngine.LogError("Crop slot " + SlotId + " has no growth data and stays in " + CurrentState);
                Zorvek.Engine.Log.Warning("Farm: field lane " + SlotId + " has no growth data for its crop");
                return;
            }
            (next, stay) = _firstHalfLifeCompleted ? (HALF_LIFE_2, _cropProperties.HalfLifeTime_2) : (HALF_LIFE_1, _cropProperties.HalfLifeTime_1);
        }
        else if (CurrentState == HARVEST_READY)
        {
            // A ripe crop left too long goes without passing through HARVESTING, so its removal
            // has to be announced here for hives to hear of it.
            _parentUnit.RaiseCropRemoved(SlotId, CropInSlot);
            next = IDLE;
        }
        _parentUnit.RequestSlotStateEntry(SlotId, next, stay);
    }

    private void GiveReward(int heartCount, int cropCount) =>
        _parentUnit.RaiseSlotRewarded(SlotId, JsonUtility.ToJson(new CropReward { HeartsCount = heartCount, cropHarvested = CropInSlot, CropCount = cropCount }));

    /// <summary>
    /// Without a running timer the time left is saved as infinity, which the constructor turns back
    /// into the rules' time.
    /// </summary>
    public CropSaveData GetSaveData() => new()
    {
        Type = _cropProperties?.CropType ?? 0,
        Variety = CropInSlot,
        CurrentState = CurrentState,
        TimeLeftInState = Runner?.GetTimeLeftInState(_parentUnit.UnitId, SlotId) ?? float.PositiveInfinity,
        FirstHalflifeCompleted = _firstHalfLifeCompleted,
    };

    public override int GetHeartsToReward()
    {
        FarmEngine.Log("Crop happiness level " + 6);
        return 5;
    }

    public int GetProduceToReward()
    {
        // Sixths of the share give indexes 0 to 6: a share of 1 gives 6 and so 3 crops, a share of
        // 0 gives 2. An index outside the table yields 0.
        int index = (int)(_percentTimeLeft / (1f / 6f));
        return index >= 0 && index < CropBySegment.Length ? CropBySegment[index] : 0;
    }
}
