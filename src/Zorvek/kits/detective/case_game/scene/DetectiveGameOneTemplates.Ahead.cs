namespace Zorvek.Detective.GameOne;

public static partial class DetectiveGameOneTemplates
{
    public const string ExitDoorPicture = "det1_exit_door";

    /// <summary>The pictures the case game's screens, rooms, clues, suspects and popups show, by their names.</summary>
    public static IEnumerable<string> Pictures() =>
    [
        "det1_detective", "det1_magnifier", "det1_map_bg", "det1_case_file", "det1_case_play", "det1_case_locked", "det1_case_coming_soon",
        ExitDoorPicture, "det1_button_ok", "det1_button_cancel", "det1_button_close", "det1_button_done", "det1_button_skip",
        "det1_button_reload", "det1_lens_ring", "det1_glow", "det1_stamp", "det1_innocent", "det1_hint_arrow", "det1_insert_card",
        "det1_card_empty", "det1_tick", "det1_victim", "det1_case_closed_stamp", "det1_case_solved",
        .. RoomTemplates.Select(room => room.ToLowerInvariant()),
        .. ClueSprites,
        .. Suspects.Select(suspect => "det1_suspect_" + suspect.ToLowerInvariant()),
    ];

    /// <summary>
    /// Starts decoding every picture of the game on workers once its scene stands: the splash and the intro leave them
    /// seconds to finish, so no later screen, room or popup decodes one inside its frame. Not while the scene is
    /// built, whose own few pictures would wait behind the rest.
    /// </summary>
    public static void DecodePicturesAhead()
    {
        if (GameConfig.Instance?.detectiveBundleGroup is not { } group) return;
        foreach (string picture in Pictures()) group.Preload<Sprite>(picture);
    }
}
