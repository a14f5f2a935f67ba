namespace Zorvek.Farm.Engine;

/// <summary>The outcome texts of a slot's state request.</summary>
public static class SlotStateEntryResponse
{
    public const string SLOT_STATE_ENTERED = "slot_state_entered";
    public const string SLOT_WITH_ID_NOT_FOUND = "slot_with_id_not_found";
    public const string SLOT_STATE_NOT_ALLOWED = "slot_state_not_allowed";
    public const string ENGINE_IN_PUPPET_MODE = "engine_in_puppet_mode";

    /// <summary>The refusal that names the slot and the change it was refused.</summary>
    public static string NotAllowed(int slotId, string from, string to) =>
        SLOT_STATE_NOT_ALLOWED + " (" + slotId + ": " + from + "->" + to + ")";
}
