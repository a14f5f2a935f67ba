/*
 * Names a sheep's states as the text its rules are keyed by and its saves hold, so values must
 * stay stable.
 */
namespace Zorvek.Farm.Engine;

public static class SheepSlotState
{
    public const string IDLE = "sheep_slot_state_idle";
    public const string PROBLEMATIC = "sheep_slot_state_problematic";
    public const string EATING = "sheep_slot_state_eating";
    public const string CLEANING = "sheep_slot_state_cleaning";
    public const string WOOLREADY = "sheep_slot_state_wool_ready";
    public const string SHEARING = "sheep_slot_state_shearing";
    public const string SLEEPING = "sheep_slot_state_sleeping";
    public const string DRINKING = "sheep_slot_state_drinking";
    // Names of needs, never states of a slot.
    public const string HUNGRY = "sheep_slot_state_hungry";
    /// <summary>
    /// Dirt is met by entering CLEANING; this name has no rule, so a request to enter it is
    /// refused.
    /// </summary>
    public const string DIRTY = "sheep_slot_state_dirty";
    public const string THIRSTY = "sheep_slot_state_thirsty";
}
