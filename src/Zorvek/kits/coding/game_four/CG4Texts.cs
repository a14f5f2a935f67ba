namespace Zorvek.Coding.GameFour;

/// <summary>The chase game's on-screen texts by key, in the child's language, with their English beside them.</summary>
public static class CG4Texts
{
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        ["cg4_title"] = "Seed Dash",
        ["cg4_skip"] = "Skip",
        ["cg4_clear_tray"] = "Clear the board to start!",
        ["cg4_pendrive_soon"] = "Pen drive games are coming soon!",
        ["cg4_hint"] = "Watch where your tiles lead!",
        ["cg4_close"] = "OK",
        ["cg4_well_done"] = "Well done!",
    };

    /// <summary>The text for a key, or the key's own words when it is not one of ours.</summary>
    public static string Get(string key) =>
        LanguageManager.GetLocalizedValue(key, CG4GameManager.KitKey, CG4GameManager.GameKey, English.TryGetValue(key, out string? text) ? text : key);
}
