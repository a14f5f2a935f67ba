/*
 * Names a field lane's states, which key the crop rules. CropSaveData holds a lane's state as
 * text, so values should stay stable across saves.
 */
namespace Zorvek.Farm.Engine;

public static class CropSlotState
{
    public const string IDLE = "crop_slot_state_idle";
    public const string SOWING = "crop_slot_state_sowing";
    public const string NEED_WATER = "crop_slot_state_need_water";
    public const string WATERING = "crop_slot_state_watering";
    public const string HALF_LIFE_1 = "crop_slot_state_hl_1";
    public const string HALF_LIFE_2 = "crop_slot_state_hl_2";
    public const string HARVEST_READY = "crop_slot_state_harvest_ready";
    public const string HARVESTING = "crop_slot_state_harvesting";
}
