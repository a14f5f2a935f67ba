/*
 * Runs a hive on the shared animal slot but without needs or a personality; its progress and
 * happiness come from BeeProperties instead. The bee unit calls StartHoneyCycle when a flower is
 * ready, and the state handlers then keep _percentFull in step with the states entered and left. A
 * separate coroutine moves happiness up or down according to the current state, from the start of
 * a cycle until the second half is left.
 */
using System.Collections;
using Zorvek.Engine.Storage;
using static Zorvek.Farm.Engine.BeeSlotState;

namespace Zorvek.Farm.Engine;

/// <summary>
/// One hive: sent out to a flowering crop, it collects honey in two halves, waits on stand-by when its crop goes and
/// resumes the half it was in. Its happiness rises while it collects, falls while it waits and suffers from peeking.
/// </summary>
public sealed class BeeSlot : AbstractAnimalSlot
{
    private static readonly int[] HoneyBySegment = [1, 1, 1, 1, 1, 2, 2];

    /// <summary>
    /// Seconds between two happiness steps, a tenth of the first half's time: 10 seconds gives a
    /// step each second. It is read straight from the engine because _beeProperties is not loaded
    /// yet.
    /// </summary>
    private readonly float waitTime;
    private float _percentFull;
    private int _peekCounter;
    private BeeProperties _beeProperties = new();

    /// <summary>
    /// The field lane the hive was sent to, by which the unit finds it when that crop goes; −1
    /// before the first trip and again once honey is ready.
    /// </summary>
    public int TargetCropSlot { get; private set; } = -1;

    /// <summary>How far the honey cycle has got: 0 at the first half's start, 0.5 at the second's, 1 with honey ready.</summary>
    public float PercentFull => _percentFull;

    public BeeSlot(int id, AbstractUnit parentUnit)
    {
        waitTime = (FarmEngine.Instance?.BeePropertiesData?.FirstHalfTime ?? 10f) / 10f;
        SlotId = id;
        Init(parentUnit, "");
    }

    protected override AnimalBehaviourProperties? Personality => null;

    protected override AnimalSaveData? SavedRecord => GameSaveController.Instance?.GetSavedBeeData(SlotId);

    protected override void InitEssentialStates(string manualStart)
    {
        _nutralState = IDLE;
        _problemState = STANDBY;
        _produceReadyState = HONEY_READY;
        _produceRewardState = COLLECTING_HONEY;
        _startState = string.IsNullOrEmpty(manualStart) ? _nutralState : manualStart;
        _beeProperties = FarmEngine.Instance?.BeePropertiesData ?? new BeeProperties();
    }

    protected override IEnumerable<(string Problem, string Solving, float Tolerance, float StartLevel)> NeedDefinitions() => [];

    protected override void RestoreValues()
    {
        _happinessSegmentSize = _beeProperties.MaxHappiness / 6f;
        var saved = SavedRecord;
        HappinessValue = saved?.HappinessValue ?? _beeProperties.StartHappiness;
        TimeleftForProduce = saved?.ProduceTimerValue ?? 0;
    }

    /// <summary>
    /// Picks the half from the progress kept on leaving: 0.3 goes back to the first half, 0.7 to
    /// the second. Entering a half sets progress to that half's start, so time spent in a
    /// broken-off half is not carried over.
    /// </summary>
    public void StartHoneyCycle(int targetCropSlot)
    {
        TargetCropSlot = targetCropSlot;
        RequestThroughUnit(_percentFull < 0.5f ? COLLECTING_FIRST_HALF : COLLECTING_SECOND_HALF);
        // Happiness begins afresh only when no loop is running. The state is requested first
        // because the loop logs an error in any state but the two halves and stand-by.
        if (_happinessDrain is null)
        {
            HappinessValue = _beeProperties.StartHappiness;
            _happinessDrain = Run(UpdateHappinessValue());
        }
    }

    /// <summary>
    /// With 3 peeks allowed, the first three are free and the fourth and later ones each cost the
    /// penalty, until honey is ready and the count returns to 0.
    /// </summary>
    public void DidPeek()
    {
        _peekCounter++;
        if (_peekCounter > _beeProperties.PeeksAllowed) AddHappiness(-_beeProperties.PeekPenalty);
    }

    private void AddHappiness(float delta) => HappinessValue = Math.Clamp(HappinessValue + delta, 0f, _beeProperties.MaxHappiness);

    /// <summary>
    /// Has no end of its own; it runs until the slot stops it.
    /// </summary>
    protected override IEnumerator UpdateHappinessValue()
    {
        while (true)
        {
            if (CurrentState is COLLECTING_FIRST_HALF or COLLECTING_SECOND_HALF) AddHappiness(_beeProperties.GainFactor);
            else if (CurrentState == STANDBY) AddHappiness(-_beeProperties.IdleReductionFactor);
            else FarmEngine.LogError("bee slot " + SlotId + " has a happiness task in " + CurrentState);
            yield return new WaitForSeconds(waitTime);
        }
    }

    protected override void OnStateEnter(int slotId, string state)
    {
        if (slotId != SlotId) return;
        if (state == COLLECTING_FIRST_HALF) _percentFull = 0;
        else if (state == COLLECTING_SECOND_HALF) _percentFull = 0.5f;
        else if (state == HONEY_READY)
        {
            TargetCropSlot = -1;
            _percentFull = 1;
            _peekCounter = 0;
        }
    }

    protected override void OnStateExit(int slotId, string state)
    {
        if (slotId != SlotId) return;
        // Depends on the old state's timer still being listed when the exit is raised. A missing
        // task reads −1 and is lifted to 0; a task that ran out reads 1.
        float elapsed = Math.Max(Runner?.GetElapsedStateTimeInPercent(_parentUnit.UnitId, SlotId) ?? 0f, 0f);
        if (state == COLLECTING_FIRST_HALF) _percentFull = 0.5f * elapsed;
        else if (state == COLLECTING_SECOND_HALF)
        {
            // Progress stands at 0.5 from entry, so leaving 40 percent into this half gives 0.5 +
            // 0.2 = 0.7.
            _percentFull += 0.5f * elapsed;
            Stop(ref _happinessDrain);
        }
        else if (state == COLLECTING_HONEY)
        {
            GiveReward(Rewards.BEE_COLLECT_HONEY_REWARD, Rewards.BEE_HONEY_PRODUCE_COUNT);
            // An emptied hive starts its next cycle from its first half: the rules refuse the second from idle.
            _percentFull = 0;
        }
    }

    protected override void OnStateTimedExit(int slotId, string state)
    {
        if (slotId != SlotId) return;
        // While collecting, stand-by is passed as the exception, so a timer running out leads
        // onward; stand-by is requested by the unit when the crop is removed.
        string except = CurrentState is COLLECTING_FIRST_HALF or COLLECTING_SECOND_HALF or COLLECTING_HONEY ? STANDBY : "";
        RequestThroughUnit(_parentUnit.Ruleset.GetNextState(CurrentState, except));
    }

    protected override float SolvingHappiness(string solvingState) => 0;

    protected override int SolvingHearts(string solvingState) => 0;

    /// <summary>
    /// Nothing is paid by this route, since OnStateExit gives the honey reward itself.
    /// </summary>
    protected override (int Hearts, int Produce) ProduceReward() => (0, 0);

    protected override string RewardJson(int heartCount, int produceCount) =>
        JsonUtility.ToJson(new BeeReward { HeartCount = heartCount, HoneyCount = produceCount });

    public override int GetProduceToReward() => BySegment(HoneyBySegment);
}
