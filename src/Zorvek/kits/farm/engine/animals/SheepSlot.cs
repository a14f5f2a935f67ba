/*
 * Supplies the sheep's state names, need texts, hearts and wool rewards to the grazing animal
 * base, which does the matching between a solving state and its need. InitEssentialStates sets the
 * states and swaps the default personality for the one listed under this slot's id.
 */
using Zorvek.Engine.Storage;
using static Zorvek.Farm.Engine.SheepSlotState;

namespace Zorvek.Farm.Engine;

/// <summary>One sheep: hungry, dirty and thirsty in turn, shorn once all three were seen to.</summary>
public sealed class SheepSlot : GrazingAnimalSlot
{
    private static readonly int[] WoolBySegment = [1, 1, 1, 1, 1, 2, 2];

    private SheepBehaviourProperties _personality = new();

    /// <summary>
    /// SlotId has to be set before Init, as the saved record and the personality are found through
    /// it.
    /// </summary>
    public SheepSlot(int id, AbstractUnit parentUnit, string entryState)
    {
        SlotId = id;
        Init(parentUnit, entryState);
    }

    protected override GrazingBehaviourProperties GrazingPersonality => _personality;

    protected override AnimalSaveData? SavedRecord => GameSaveController.Instance?.GetSavedSheepData(SlotId);

    protected override Need Hunger => new(HUNGRY, EATING, Rewards.SHEEP_FEEDING_REWARD);
    protected override Need Dirt => new(DIRTY, CLEANING, Rewards.SHEEP_CLEANING_REWARD);
    protected override Need Thirst => new(THIRSTY, DRINKING, Rewards.SHEEP_DRINKING_REWARD);

    protected override void InitEssentialStates(string manualStart)
    {
        _nutralState = IDLE;
        _problemState = PROBLEMATIC;
        _produceReadyState = WOOLREADY;
        _produceRewardState = SHEARING;
        // An empty or missing entry state means the sheep starts idle; any other text is taken as
        // it is.
        _startState = string.IsNullOrEmpty(manualStart) ? _nutralState : manualStart;
        _personality = FarmEngine.Instance?.PersonalitiesData?.Sheeps.ElementAtOrDefault(SlotId) ?? new SheepBehaviourProperties();
    }

    protected override (int Hearts, int Produce) ProduceReward() => (Rewards.SHEEP_SHEARING_REWARD, Rewards.SHEEP_WOOL_PRODUCE_COUNT);

    protected override string RewardJson(int heartCount, int produceCount) =>
        JsonUtility.ToJson(new SheepReward { HeartCount = heartCount, WoolCount = produceCount });

    public override int GetProduceToReward() => BySegment(WoolBySegment);
}
