/*
 * Supplies the chicken's part of the shared animal slot: its state names, its two needs, and the
 * happiness, hearts and eggs they bring. The base class calls these overrides, so the slot has no
 * control flow of its own. InitEssentialStates loads the personality that the needs and happiness
 * values are read from, so it has to run before them.
 */
using Zorvek.Engine.Storage;
using static Zorvek.Farm.Engine.ChickenSlotState;

namespace Zorvek.Farm.Engine;

/// <summary>One chicken: hungry and thirsty in turn, its eggs collected once both were seen to.</summary>
public sealed class ChickenSlot : AbstractAnimalSlot
{
    private static readonly int[] EggsBySegment = [2, 2, 2, 2, 2, 3, 3];

    private ChickenBehaviourProperties _personality = new();

    /// <summary>
    /// SlotId is set before Init because the saved record and the personality are both looked up by
    /// it.
    /// </summary>
    public ChickenSlot(int id, AbstractUnit parentUnit, string entryState)
    {
        SlotId = id;
        Init(parentUnit, entryState);
    }

    protected override AnimalBehaviourProperties Personality => _personality;

    protected override AnimalSaveData? SavedRecord => GameSaveController.Instance?.GetSavedChickenData(SlotId);

    protected override void InitEssentialStates(string manualStart)
    {
        _nutralState = IDLE;
        _problemState = PROBLEMATIC;
        _produceReadyState = EGGREADY;
        _produceRewardState = COLLECTING;
        _startState = string.IsNullOrEmpty(manualStart) ? _nutralState : manualStart;
        // Personalities are matched by position: with three entries, slot 3 finds none and gets
        // the default properties, as it does when no engine or data is present.
        _personality = FarmEngine.Instance?.PersonalitiesData?.Chickens.ElementAtOrDefault(SlotId) ?? new ChickenBehaviourProperties();
    }

    /// <summary>
    /// Runs lazily, so the tolerances are read when the sequence is enumerated.
    /// </summary>
    protected override IEnumerable<(string Problem, string Solving, float Tolerance, float StartLevel)> NeedDefinitions()
    {
        yield return (HUNGRY, EATING, _personality.hunger_tolerance, _personality.hunger_start_level);
        yield return (THIRSTY, DRINKING, _personality.thirst_tolerance, _personality.thirst_start_level);
    }

    protected override float SolvingHappiness(string solvingState) => solvingState switch
    {
        EATING => _personality.eating_happiness_value,
        DRINKING => _personality.drinking_happiness_value,
        _ => 0,
    };

    protected override int SolvingHearts(string solvingState) => solvingState switch
    {
        EATING => Rewards.CHICKEN_FEEDING_REWARD,
        DRINKING => Rewards.CHICKEN_DRINKING_REWARD,
        _ => 0,
    };

    protected override (int Hearts, int Produce) ProduceReward() => (Rewards.CHICKEN_COLLECT_EGG_REWARD, Rewards.CHICKEN_EGG_PRODUCE_COUNT);

    protected override string RewardJson(int heartCount, int produceCount) =>
        JsonUtility.ToJson(new ChickenReward { HeartCount = heartCount, EggCount = produceCount });

    public override int GetProduceToReward() => BySegment(EggsBySegment);
}
