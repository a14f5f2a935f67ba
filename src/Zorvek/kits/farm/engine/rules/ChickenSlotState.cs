/*
 * Names a chicken's states as the text its rules are keyed by and its saves hold, so values must
 * stay stable.
 */
namespace Zorvek.Farm.Engine;

public static class ChickenSlotState
{
    public const string IDLE = "chicken_slot_state_idle";
    public const string PROBLEMATIC = "chicken_slot_state_problematic";
    public const string EATING = "chicken_slot_state_eating";
    public const string EGGREADY = "chicken_slot_state_egg_ready";
    public const string COLLECTING = "chicken_slot_state_collecting";
    public const string SLEEPING = "chicken_slot_state_sleeping";
    public const string DRINKING = "chicken_slot_state_drinking";
    // Names of needs, never states of a slot.
    public const string HUNGRY = "chicken_slot_state_hungry";
    /// <summary>
    /// The rules have no entry for it, so IsTransitionAllowed refuses it as a target.
    /// </summary>
    public const string THIRSTY = "chicken_slot_state_thirsty";
}
