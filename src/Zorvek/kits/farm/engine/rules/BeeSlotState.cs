/*
 * Names a hive's states as the text its rules are keyed by; saves hold this text too, so values
 * must stay stable.
 */
namespace Zorvek.Farm.Engine;

public static class BeeSlotState
{
    public const string IDLE = "bee_slot_idle";
    public const string COLLECTING_FIRST_HALF = "bee_slot_collecting_1";
    public const string COLLECTING_SECOND_HALF = "bee_slot_collecting_2";
    public const string HONEY_READY = "bee_slot_honey_ready";
    public const string COLLECTING_HONEY = "bee_slot_collecting_honey";
    public const string STANDBY = "bee_slot_stand_by";
}
