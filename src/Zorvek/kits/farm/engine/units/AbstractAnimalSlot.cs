/*
 * Runs one animal's life as a set of coroutines that react to its unit's state events. Each need
 * has a ProblemTimer; when one fills up in the neutral state, the slot asks its unit for the
 * problem state, where happiness drains. Leaving a solving state meets the need and pays hearts,
 * and once all needs are met the neutral state starts the produce countdown towards the ready
 * state. Requests go out through the unit and come back as exit and entry events, on which
 * OnStateExit and OnStateEnter stop and start the tasks. Init must come first, and DeinitSlot
 * stops the tasks at the end.
 */
using System.Collections;
using VevaVaruz;

namespace Zorvek.Farm.Engine;

/// <summary>
/// An animal place (or a hive): its state path, needs that grow into problems, a happiness that drains while problems
/// wait, and a produce countdown that runs once every need has been met. Its tasks run on the timer handler.
/// </summary>
public abstract class AbstractAnimalSlot : AbstractSlot
{
    private static readonly int[] HeartsBySegment = [1, 1, 1, 3, 3, 5, 5];

    public float HappinessValue;
    public float TotalProduceWaitTime;
    public float TimeleftForProduce;

    public event Action<int, string>? OnProblemStart;
    public event Action<int, string>? OnProblemEnd;

    protected AbstractUnit _parentUnit = null!;
    protected readonly List<AnimalInteractionCycle> _interactionCycles = new();
    protected int _activeProblemsCounter;
    protected float _happinessSegmentSize;
    protected string _nutralState = "";
    protected string _problemState = "";
    protected string _produceReadyState = "";
    protected string _produceRewardState = "";
    protected string _startState = "";
    protected Coroutine? _produceTimer;
    protected Coroutine? _problemCheck;
    protected Coroutine? _happinessDrain;
    /// <summary>
    /// Set while produce waits to be collected: no need grows until the ready state is left.
    /// </summary>
    protected bool _problemTimerPaused;

    /// <summary>This place's personality; the bee has none.</summary>
    protected abstract AnimalBehaviourProperties? Personality { get; }

    /// <summary>This place's record in the profile's save, or none.</summary>
    protected abstract AnimalSaveData? SavedRecord { get; }

    protected static FarmTimerHandler? Runner => FarmEngine.Instance?.TimerHandler;

    protected static RewardConstants Rewards => FarmEngine.Instance?.RewardConstants ?? new RewardConstants();

    protected Coroutine? Run(IEnumerator routine) => Runner?.StartCoroutine(routine);

    /// <summary>
    /// Clears the caller's handle too, so null means no task and a second call does nothing.
    /// </summary>
    protected static void Stop(ref Coroutine? task)
    {
        if (task is not null) Runner?.StopCoroutine(task);
        task = null;
    }

    public int ActiveProblemsCount => _activeProblemsCounter;

    public IReadOnlyList<AnimalInteractionCycle> InteractionCycles => _interactionCycles;

    public virtual void Init(AbstractUnit parentUnit, string startState)
    {
        _parentUnit = parentUnit;
        InitEssentialStates(startState);
        // The unit raises these for all its slots, so each handler filters by id. They are dropped
        // by the unit's Release, not by this slot, and a second Init would handle every event
        // twice.
        parentUnit.OnSlotStateTimerEnded += OnStateTimedExit;
        parentUnit.OnSlotStateEntered += OnStateEnter;
        parentUnit.OnSlotStateExited += OnStateExit;
        SetupInteractionCycles(true);
        // SetSlotState raises no event, so PostInit announces the start state afterwards, once the
        // values are restored.
        SetSlotState(_startState, -1);
        Run(PostInit());
    }

    protected abstract void InitEssentialStates(string manualStart);

    /// <summary>The place's values restored, then its start state's entry handling at the end of the creation frame.</summary>
    private IEnumerator PostInit()
    {
        RestoreValues();
        yield return new WaitForEndOfFrame();
        _parentUnit.RaiseSlotStateEntered(SlotId, _startState);
    }

    /// <summary>Happiness and the produce countdown from the save, or from the personality.</summary>
    protected virtual void RestoreValues()
    {
        if (Personality is not { } personality) return;
        _happinessSegmentSize = personality.max_happiness_value / 6f;
        TotalProduceWaitTime = personality.produce_wait_time;
        if (SavedRecord is { } saved)
        {
            HappinessValue = saved.HappinessValue;
            TimeleftForProduce = saved.ProduceTimerValue;
        }
        else
        {
            HappinessValue = personality.start_happiness_value;
            TimeleftForProduce = TotalProduceWaitTime;
        }
    }

    /// <summary>The needs in their fixed order: (need name, solving state, tolerance seconds, start level).</summary>
    protected abstract IEnumerable<(string Problem, string Solving, float Tolerance, float StartLevel)> NeedDefinitions();

    protected virtual void SetupInteractionCycles(bool useStartVals)
    {
        var saved = SavedRecord?.InteractionData;
        int i = 0;
        foreach (var need in NeedDefinitions())
        {
            // Saved needs are matched by position, so the order of NeedDefinitions must stay the
            // same as when GetInteractionsDataToSave wrote them.
            var record = saved is not null && i < saved.Count ? saved[i] : null;
            // A saved level wins even when useStartVals is false; that flag only chooses between
            // the need's start level and 0.
            float start = record?.ToleranceLevel ?? (useStartVals ? need.StartLevel : 0f);
            var cycle = new AnimalInteractionCycle(need.Problem, need.Solving, need.Tolerance, start, record?.DeltWith ?? false);
            _interactionCycles.Add(cycle);
            cycle.Timer = Run(ProblemTimer(cycle, start));
            i++;
        }
    }

    // --- the state path ---------------------------------------------------------------------

    public override bool CanEnterState(string state)
    {
        if (_parentUnit.Ruleset.IsTransitionAllowed(CurrentState, state)) return true;
        _stateEntryRequestResponse = SlotStateEntryResponse.NotAllowed(SlotId, CurrentState, state);
        return false;
    }

    public override string RequestStateEntry(string state, float stayTime)
    {
        _stateEntryRequestResponse = "";
        bool allowed = CanEnterState(state);
        if (!allowed && FarmEngine.Instance?.IsPuppetMode != true) return _stateEntryRequestResponse;
        // The exit event comes while CurrentState is still the old state, so rewards and solved
        // needs are settled before the new state's timer starts. The unit raises the entry event
        // once it gets the success answer.
        _parentUnit.RaiseSlotStateExited(SlotId, CurrentState);
        SetSlotState(state, stayTime);
        return SlotStateEntryResponse.SLOT_STATE_ENTERED;
    }

    public override void SetSlotState(string state, float stayTime)
    {
        FarmEngine.Log(_parentUnit.UnitId + ":" + SlotId + ": - " + state);
        // The old timer goes first, or it could run out later and push the slot out of its new
        // state.
        Runner?.RemoveTimedState(_parentUnit.UnitId, SlotId);
        CurrentState = state;
        // With a stayTime of -1 and a rule time of 20 the timer gets 20; if both are 0 or less no
        // timer runs and the state lasts until a request.
        float time = stayTime > 0 ? stayTime : _parentUnit.Ruleset.GetSlotStateTime(state);
        TotalTime = time;
        if (time > 0) Runner?.AddTimedState(_parentUnit.UnitId, SlotId, time);
    }

    public override void ForceSetSlotState(string state, float stayTime)
    {
        // No exit event is raised here, so the pause that OnStateExit would lift has to be lifted
        // by hand.
        if (CurrentState == _produceReadyState) _problemTimerPaused = false;
        FarmEngine.Log(_parentUnit.UnitId + ":" + SlotId + ": - Forced to " + state);
        SetSlotState(state, stayTime);
        _parentUnit.RaiseSlotStateEntered(SlotId, state);
    }

    protected void RequestThroughUnit(string state) => _parentUnit.RequestSlotStateEntry(SlotId, state, -1);

    // --- needs ------------------------------------------------------------------------------

    private IEnumerator ProblemTimer(AnimalInteractionCycle cycle, float startTolerance)
    {
        yield return new WaitForEndOfFrame();
        cycle.IsProblemActive = false;
        cycle.CurrentToleranceLevel = startTolerance;
        // A level of 0.5 with a tolerance of 40 starts at 20, leaving 20 seconds of unpaused
        // growth; a level of 1 skips the loop and the problem starts at once.
        float t = startTolerance * cycle.ToleranceTime;
        while (t < cycle.ToleranceTime)
        {
            if (FarmEngine.Instance?.IsPuppetMode == true)
            {
                // The hunger tutorial needs the first cow hungry at once, while everything else stands still.
                if (cycle.ProblemState == CowSlotState.HUNGRY && SlotId == 0 && !TutorialHelper.HungerTutorialDone) break;
            }
            // A need seen to stays met until the produce it leads to is ready: otherwise the first care given has run
            // out again before the last one is, and the produce never comes however the child keeps caring.
            else if (!_problemTimerPaused && !cycle.DeltWithYet)
            {
                t += Time.DeltaTime;
                cycle.CurrentToleranceLevel = Math.Min(t / cycle.ToleranceTime, 1f);
            }
            yield return new WaitForEndOfFrame();
        }
        cycle.CurrentToleranceLevel = 1;
        cycle.IsProblemActive = true;
        _activeProblemsCounter++;
        // In any other state the problem waits; ProblemCheck asks for the problem state when the
        // slot is back in the neutral one.
        if (CurrentState == _nutralState) RequestThroughUnit(_problemState);
        OnProblemStart?.Invoke(SlotId, cycle.ProblemState);
        cycle.Timer = null;
    }

    /// <summary>
    /// Gives false for a state that solves no need, which lets OnStateExit go on to the produce
    /// reward.
    /// </summary>
    public bool DidResolveAProblem(string state)
    {
        var cycle = _interactionCycles.FirstOrDefault(c => c.SolvingState == state);
        if (cycle is null) return false;
        OnProblemEnd?.Invoke(SlotId, cycle.ProblemState);
        cycle.IsProblemActive = false;
        cycle.DeltWithYet = true;
        cycle.CurrentToleranceLevel = 0;
        // The need may be met before it became a problem, with its timer still running; two timers
        // would both write the level. The new one starts at 0 but stands still until DeltWithYet
        // is cleared.
        Stop(ref cycle.Timer);
        cycle.Timer = Run(ProblemTimer(cycle, 0));
        return true;
    }

    /// <summary>
    /// Worked out from the needs, not from HappinessValue, on a scale of 0 to 5 and rounded down:
    /// three needs at 1, 0.5 and 0 give 1.5 * 5 / 3 = 2.5, so 2.
    /// </summary>
    public int HappinessLevel
    {
        get
        {
            int n = _interactionCycles.Count;
            if (n == 0) return 5;
            return (int)((n - _interactionCycles.Sum(c => c.CurrentToleranceLevel)) * 5 / n);
        }
    }

    /// <summary>
    /// Inverted to a scale where 5 is fully met and 0 is a problem: a level of 0.25 gives 3.75. An
    /// unknown need gives -1.
    /// </summary>
    public float GetProblemToleranceLevel(string state) =>
        _interactionCycles.FirstOrDefault(c => c.ProblemState == state) is { } cycle ? (1 - cycle.CurrentToleranceLevel) * 5 : -1f;

    public bool IsProblemActive(string state) => _interactionCycles.Any(c => c.ProblemState == state && c.IsProblemActive);

    public bool IsProblemActive() => _interactionCycles.Any(c => c.IsProblemActive);

    public void SetProblemToleranceLevel(string state, float val)
    {
        if (_interactionCycles.FirstOrDefault(c => c.ProblemState == state) is not { } cycle) return;
        cycle.CurrentToleranceLevel = Math.Clamp(val, 0f, 1f);
        // Clamp returns exactly 1 for anything above it, so the equality test is dependable: 1.3
        // becomes active, 0.99 does not.
        cycle.IsProblemActive = cycle.CurrentToleranceLevel == 1f;
    }

    public void AdjustAllToleranceLevels(float percent)
    {
        foreach (var cycle in _interactionCycles)
        {
            cycle.CurrentToleranceLevel = Math.Clamp(cycle.CurrentToleranceLevel + percent, 0f, 1f);
            cycle.IsProblemActive = cycle.CurrentToleranceLevel == 1f;
        }
    }

    public List<InteractionSaveData> GetInteractionsDataToSave() =>
        _interactionCycles.Select(c => new InteractionSaveData { DeltWith = c.DeltWithYet, ToleranceLevel = c.CurrentToleranceLevel }).ToList();

    public void ResetTimers()
    {
        // The tasks must stop before the list is emptied, since the cycles hold the handles to
        // their timers.
        ClearTimers();
        _interactionCycles.Clear();
        SetupInteractionCycles(false);
    }

    /// <summary>
    /// Stops this slot's coroutines only; the timed state kept by the timer handler is removed by
    /// the unit.
    /// </summary>
    public void ClearTimers()
    {
        Stop(ref _produceTimer);
        Stop(ref _problemCheck);
        Stop(ref _happinessDrain);
        foreach (var cycle in _interactionCycles) Stop(ref cycle.Timer);
    }

    public void DeinitSlot()
    {
        ClearTimers();
        ReleaseSlot();
    }

    /// <summary>Empties the problem events.</summary>
    public void ReleaseSlot()
    {
        OnProblemStart = null;
        OnProblemEnd = null;
    }

    // --- entering and leaving ---------------------------------------------------------------

    protected virtual void OnStateEnter(int slotId, string state)
    {
        if (slotId != SlotId) return;
        if (state == _nutralState)
        {
            if (_interactionCycles.All(c => c.DeltWithYet))
            {
                Stop(ref _produceTimer);
                // Time already counted is kept in TimeleftForProduce, so a countdown cut off with
                // 18 seconds left goes on from 18.
                _produceTimer = Run(ProduceCountdown());
            }
            Stop(ref _problemCheck);
            _problemCheck = Run(ProblemCheck());
        }
        else if (state == _produceReadyState)
        {
            // A new round begins: full wait, all needs open again, and growth paused until the
            // ready state is left.
            TimeleftForProduce = TotalProduceWaitTime;
            foreach (var cycle in _interactionCycles) cycle.DeltWithYet = false;
            _problemTimerPaused = true;
        }
        else if (state == _problemState)
        {
            Stop(ref _happinessDrain);
            _happinessDrain = Run(UpdateHappinessValue());
        }
    }

    private IEnumerator ProblemCheck()
    {
        // Waiting lets the entry event reach all its listeners before another state change is
        // requested.
        yield return new WaitForEndOfFrame();
        _problemCheck = null;
        if (IsProblemActive()) RequestThroughUnit(_problemState);
    }

    private IEnumerator ProduceCountdown()
    {
        while (TimeleftForProduce > 0)
        {
            yield return new WaitForSeconds(1);
            TimeleftForProduce -= 1;
        }
        // Cleared before the request, because leaving the neutral state calls Stop on this field
        // and would stop the routine while it is still running.
        _produceTimer = null;
        RequestThroughUnit(_produceReadyState);
    }

    protected virtual void OnStateExit(int slotId, string state)
    {
        if (slotId != SlotId) return;
        if (state == _nutralState) Stop(ref _produceTimer);
        if (state == _problemState) Stop(ref _happinessDrain);
        if (state == _produceReadyState) _problemTimerPaused = false;

        if (DidResolveAProblem(state))
        {
            _activeProblemsCounter--;
            if (Personality is { } personality)
                HappinessValue = Math.Min(HappinessValue + SolvingHappiness(state), personality.max_happiness_value);
            GiveReward(SolvingHearts(state), 0);
        }
        else if (state == _produceRewardState)
        {
            var (hearts, produce) = ProduceReward();
            GiveReward(hearts, produce);
        }
    }

    protected virtual void OnStateTimedExit(int slotId, string state)
    {
        if (slotId != SlotId) return;
        // A timer that ran out leads to the rule set's next state by way of the usual request, so
        // exit and entry events fire as for a change asked for by the game.
        RequestThroughUnit(_parentUnit.Ruleset.GetNextState(CurrentState, ""));
    }

    /// <summary>The happiness gained for leaving a solving state.</summary>
    protected abstract float SolvingHappiness(string solvingState);

    /// <summary>The hearts paid for leaving a solving state.</summary>
    protected abstract int SolvingHearts(string solvingState);

    /// <summary>The hearts and produce paid for leaving the produce-reward state.</summary>
    protected abstract (int Hearts, int Produce) ProduceReward();

    /// <summary>The kind's reward record as compact JSON.</summary>
    protected abstract string RewardJson(int heartCount, int produceCount);

    protected void GiveReward(int heartCount, int produceCount) => _parentUnit.RaiseSlotRewarded(SlotId, RewardJson(heartCount, produceCount));

    /// <summary>Whether the drain ends for good when puppet mode is set (the cow's does).</summary>
    protected virtual bool DrainEndsInPuppetMode => false;

    /// <summary>Drains happiness every frame by the factor per waiting problem, never below 0.</summary>
    protected virtual IEnumerator UpdateHappinessValue()
    {
        float factor = Personality?.happiness_reduction_factor ?? 0f;
        while (true)
        {
            if (DrainEndsInPuppetMode && FarmEngine.Instance?.IsPuppetMode == true) break;
            // The counter is read each frame, so with a factor of 0.01 two waiting problems take
            // 0.02 per frame.
            HappinessValue = Math.Max(HappinessValue - factor * _activeProblemsCounter, 0f);
            yield return new WaitForEndOfFrame();
        }
        _happinessDrain = null;
    }

    public override int GetHeartsToReward() => BySegment(HeartsBySegment);

    /// <summary>The produce the barn game hands out, by happiness segment.</summary>
    public abstract int GetProduceToReward();

    /// <summary>The table's entry for the happiness segment (a sixth of the maximum each); 0 beyond it.</summary>
    protected int BySegment(int[] table)
    {
        if (_happinessSegmentSize <= 0) return 0;
        // With a maximum of 60 a segment is 10: a happiness of 35 gives index 3, and exactly 60
        // gives index 6, for which a table needs a seventh entry.
        int index = (int)(HappinessValue / _happinessSegmentSize);
        return index >= 0 && index < table.Length ? table[index] : 0;
    }
}
