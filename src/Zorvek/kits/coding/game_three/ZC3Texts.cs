namespace Zorvek.Coding.GameThree;

/// <summary>The robot game's on-screen texts by key, in the child's language, with their English beside them.</summary>
public static class ZC3Texts
{
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        ["zcoding3_skip"] = "Skip",
        ["zcoding3_loading"] = "Loading...",
        ["zcoding3_next"] = "Next",
        ["zcoding3_replay"] = "Replay",
        ["zcoding3_home"] = "Home",
        ["zcoding3_clear_tray"] = "Clear the tray to start!",
        ["zcoding3_pendrive_soon"] = "Pen drive games are coming soon!",
        ["zcoding3_checkpoint"] = "A checkpoint!",
        ["zcoding3_title"] = "Star Robot",
        ["zcoding3_cheer1"] = "Great job!",
        ["zcoding3_cheer2"] = "Super!",
        ["zcoding3_cheer3"] = "You did it!",
        ["zcoding3_all_stars"] = "Every star is in the sky!",
        ["zcoding3_level1_text"] = "Help Wattle walk to the stars.",
        ["zcoding3_tut_gap_card"] = "The jump tile leaps over a gap.",
        ["zcoding3_tut_siren_card"] = "The action tile sounds the siren at a spaceship.",
        ["zcoding3_tut_steps_card"] = "The jump tile climbs one step at a time.",
        ["zcoding3_constellation_kettle"] = "The Kettle",
        ["zcoding3_constellation_lantern"] = "The Lantern",
        ["zcoding3_constellation_owl"] = "The Owl",
        ["zcoding3_constellation_comet_kite"] = "The Comet Kite",
    };

    /// <summary>The text for a key, or the key's own words when it is not one of ours (level data may hold plain text).</summary>
    public static string Get(string key) =>
        LanguageManager.GetLocalizedValue(key, ZCoding3GameManager.KitKey, ZCoding3GameManager.GameKey, English.TryGetValue(key, out string? text) ? text : key);
}
