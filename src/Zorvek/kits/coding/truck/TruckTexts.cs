/*
 * Looks up the game's texts through the language manager, handing it the English wording from the
 * table here along with each key.
 */
namespace Zorvek.Coding.GameTwo;

/// <summary>The truck game's on-screen texts by key, in the child's language, with their English beside them.</summary>
public static class TruckTexts
{
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        ["zcoding2_we_did_it"] = "WE DID IT!",
        ["zcoding2_oh_yes"] = "OH, YES!",
        ["zcoding2_way_to_go"] = "WAY TO GO!",
        ["zcoding2_retry"] = "Retry",
        ["zcoding2_continue"] = "Continue",
        ["zcoding2_skip"] = "Skip",
        ["zcoding2_loading"] = "Loading...",
        ["zcoding2_clear_tray"] = "Clear the tray to start!",
        ["zcoding2_pendrive_soon"] = "Pen drive games are coming soon!",
        ["zcoding2_map_title"] = "Truck Roads",
        ["zcoding2_nitro_lesson"] = "Collect nitros to smash through!",
    };

    /// <summary>
    /// A key absent from the table is passed as its own English, so "zcoding2_other" goes in as
    /// "zcoding2_other" instead of throwing.
    /// </summary>
    public static string Get(string key) =>
        LanguageManager.GetLocalizedValue(key, GameManager.KitKey, GameManager.GameKey, English.TryGetValue(key, out string? text) ? text : key);
}
