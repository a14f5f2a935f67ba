/*
 * Names a cow's states as the text its rules are keyed by and its saves hold, so values must stay
 * stable.
 */
namespace Zorvek.Farm.Engine;

public static class CowSlotState
{
    public const string IDLE = "cow_slot_state_idle";
    public const string PROBLEMATIC = "cow_slot_state_problematic";
    public const string EATING = "cow_slot_state_eating";
    public const string CLEANING = "cow_slot_state_cleaning";
    public const string MILKREADY = "cow_slot_state_milk_ready";
    public const string MILKING = "cow_slot_state_milking";
    public const string SLEEPING = "cow_slot_state_sleeping";
    public const string DRINKING = "cow_slot_state_drinking";
    // Names of needs, never states of a slot.
    public const string HUNGRY = "cow_slot_state_hungry";
    /// <summary>
    /// Dirt is met by entering CLEANING; this name has no rule, so a request to enter it is
    /// refused.
    /// </summary>
    public const string DIRTY = "cow_slot_state_dirty";
    public const string THIRSTY = "cow_slot_state_thirsty";
}
