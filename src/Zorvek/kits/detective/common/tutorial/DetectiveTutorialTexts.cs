/*
 * Pairs the constant keys of the tutorial's lines with English wording and resolves a key to the
 * text to display. A caller passes one of the constants to Get, which looks up the English line
 * and hands it to LanguageManager as the fallback for the kit's localized value. A key with no
 * English entry falls back to itself, so a forgotten entry can surface as a raw key and not as an
 * exception. A null key does throw, in the dictionary lookup.
 */
namespace Zorvek.Detective.Common;

/// <summary>The set-up's instruction lines by key, in the child's language, with their English beside them.</summary>
public static class DetectiveTutorialTexts
{
    /// <summary>
    /// Goes to LanguageManager with each lookup as the kit's name; it is not a text key and has no
    /// entry in English.
    /// </summary>
    public const string KitKey = "detective";
    public const string PlaceDevice = "zdet_tut_text_place_device";
    public const string PlaceBase = "zdet_tut_text_place_base";
    public const string LockPiece = "zdet_tut_text_lock_piece";
    public const string InsertCard = "zdet_tut_text_insert_card";
    public const string AttachLens = "zdet_tut_text_attach_lens";
    public const string MatchDials = "zdet_tut_text_match_dials";
    public const string SlideToTarget = "zdet_tut_text_slide_to_target";
    public const string KnobToTarget = "zdet_tut_text_knob_to_target";
    public const string PressCapture = "zdet_tut_text_press_capture";
    public const string SelectCard = "zdet_tut_text_select_card";
    public const string SelectLocked = "zdet_tut_text_select_locked";
    /// <summary>
    /// The value ends in "locked_flip", without the "and" of the constant's name: lookups go by the
    /// value, so renaming the constant is harmless but changing the string is not.
    /// </summary>
    public const string SelectLockedAndFlip = "zdet_tut_text_select_locked_flip";
    public const string TurnBack = "zdet_tut_text_turn_back";
    public const string TapDone = "zdet_tut_text_tap_done";
    public const string AllSetKey = "zdet_tut_text_all_set";
    public const string BadgePraise = "zdet_tut_text_badge";
    public const string Back = "zdet_tut_text_back";
    public const string Help = "zdet_tut_text_help";
    public const string Next = "zdet_tut_text_next";

    /// <summary>
    /// Indexer entries overwrite silently, so a key listed twice keeps its last text.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [PlaceDevice] = "Put the tablet in its stand and the kit in front of it.",
        [PlaceBase] = "Place the slide on the magnetic spot.",
        [LockPiece] = "Lock the camera on the slide.",
        [InsertCard] = "Open the clue card box. Pick a card and insert it into the slot.",
        [AttachLens] = "Choose a lens and attach it to the front.",
        [MatchDials] = "Rotate the dials to match the symbols on the screen.",
        [SlideToTarget] = "Slide the camera towards the target.",
        [KnobToTarget] = "Rotate the knob towards the target.",
        [PressCapture] = "Press capture button to take a photo.",
        [SelectCard] = "Use the camera to select the card.\nFlip the lever to eliminate it.",
        [SelectLocked] = "Use the camera to select the cards with a lock on them.",
        [SelectLockedAndFlip] = "Use the camera to select the cards with a lock on them.\nFlip the lever to eliminate the card.",
        [TapDone] = "Tap the done button to confirm elimination.",
        [TurnBack] = "This card has no lock. Point at it and flip the lever to turn it back.",
        [AllSetKey] = "You’re all set to play!",
        [BadgePraise] = "Well done!",
        [Back] = "Back",
        [Help] = "Help",
        [Next] = "Next",
    };

    /// <summary>
    /// Looked up again on each read, so the text isn't fixed when the class loads.
    /// </summary>
    public static string AllSet => Get(AllSetKey);

    /// <summary>The text for a key in the child's language, else its English.</summary>
    public static string Get(string key) =>
        LanguageManager.GetLocalizedValue(key, KitKey, "", English.TryGetValue(key, out string? text) ? text : key);
}
