/*
 * Supplies the cow's state names, need texts, hearts and milk rewards to the grazing animal base,
 * which turns them into need definitions and solving values. InitEssentialStates fills in the
 * states and the personality; until then the field holds default properties, so later reads always
 * find an object.
 */
using Zorvek.Engine.Storage;
using static Zorvek.Farm.Engine.CowSlotState;

namespace Zorvek.Farm.Engine;

/// <summary>One cow: hungry, dirty and thirsty in turn, milked once all three were seen to.</summary>
public sealed class CowSlot : GrazingAnimalSlot
{
    private static readonly int[] MilkBySegment = [1, 1, 1, 2, 2, 3, 3];

    private CowBehaviourProperties _personality = new();

    /// <summary>
    /// SlotId comes before Init, since both the save lookup and the personality lookup use it.
    /// </summary>
    public CowSlot(int id, AbstractUnit parentUnit, string entryState)
    {
        SlotId = id;
        Init(parentUnit, entryState);
    }

    protected override GrazingBehaviourProperties GrazingPersonality => _personality;

    protected override AnimalSaveData? SavedRecord => GameSaveController.Instance?.GetSavedCowData(SlotId);

    /// <summary>
    /// Hands out the slot's own list, not a copy, so a caller's changes reach the slot.
    /// </summary>
    public List<AnimalInteractionCycle> AnimalInteractionCycles => _interactionCycles;

    protected override Need Hunger => new(HUNGRY, EATING, Rewards.COW_FEEDING_REWARD);
    protected override Need Dirt => new(DIRTY, CLEANING, Rewards.COW_CLEANING_REWARD);
    protected override Need Thirst => new(THIRSTY, DRINKING, Rewards.COW_DRINKING_REWARD);

    protected override void InitEssentialStates(string manualStart)
    {
        _nutralState = IDLE;
        _problemState = PROBLEMATIC;
        _produceReadyState = MILKREADY;
        _produceRewardState = MILKING;
        _startState = string.IsNullOrEmpty(manualStart) ? _nutralState : manualStart;
        // The slot id is the position in the cow list; a slot beyond its end falls back to default
        // properties.
        _personality = FarmEngine.Instance?.PersonalitiesData?.Cows.ElementAtOrDefault(SlotId) ?? new CowBehaviourProperties();
    }

    protected override (int Hearts, int Produce) ProduceReward() => (Rewards.COW_MILKING_REWARD, Rewards.COW_MILK_PRODUCE_COUNT);

    protected override string RewardJson(int heartCount, int produceCount) =>
        JsonUtility.ToJson(new CowReward { HeartCount = heartCount, MilkCount = produceCount });

    protected override bool DrainEndsInPuppetMode => true;

    public override int GetProduceToReward() => BySegment(MilkBySegment);
}
