/*
 * Builds the racers' records, four clans and one master, from short keys that are expanded into
 * head sprite, character template and sound names. Clans and Master make new records on each call,
 * so a change to one result does not reach the next. SoundNames walks those same records, giving
 * four names a racer and twenty in all, so a sound added to an existing list is picked up there
 * too.
 */
namespace Zorvek.Count.Mini1;

/// <summary>The race's scene data: the four clans in display order and the computer's ninja master.</summary>
public static class CountMini1Clans
{
    public const string MASTER_PREFAB = "Count1Mini_NinjaMaster";

    /// <summary>
    /// List order is display order, and the ids run 1 to 4 along it; 0 belongs to the master.
    /// </summary>
    public static List<PlayerData> Clans() =>
    [
        Clan(1, "Crossed Shadows", "crossed_shadows", "#8FD3FF", "#2E6FD8", "#8FD3FF"),
        Clan(2, "Dragon Rings", "dragon_rings", "#FF8A80", "#D32F2F", "#FFB74D"),
        Clan(3, "Hidden Wolves", "hidden_wolves", "#B9F6CA", "#2E7D32", "#A5D6A7"),
        Clan(4, "Blazing Foxes", "blazing_foxes", "#FFD180", "#EF6C00", "#FFE082"),
    ];

    /// <summary>
    /// Written out in full because the template name ends in "NinjaMaster" while the sprite and
    /// sounds use "master", so no single key would produce them.
    /// </summary>
    public static PlayerData Master() => new()
    {
        playerId = 0,
        PlayerName = "Ninja Master",
        playerSpriteName = "cm1_head_master",
        playerPrefab = MASTER_PREFAB,
        playerNameColor = Helper.GetColorFromHex("#E0E0E0"),
        progressionVertex1 = Helper.GetColorFromHex("#424242"),
        progressionVertex2 = Helper.GetColorFromHex("#9E9E9E"),
        namasteSFX = "cm1_sfx_master_namaste",
        jumpSFX = ["cm1_sfx_master_jump1", "cm1_sfx_master_jump2"],
        winSFX = ["cm1_sfx_master_win"],
    };

    /// <summary>The character template, head sprite and sound names of a clan key.</summary>
    public static string PrefabOf(string key) => "Count1Mini_" + key;

    /// <summary>
    /// The key must match the asset names: "hidden_wolves" gives "cm1_head_hidden_wolves",
    /// "Count1Mini_hidden_wolves" and "cm1_sfx_hidden_wolves_jump1".
    /// </summary>
    private static PlayerData Clan(int id, string name, string key, string nameColour, string bottom, string top) => new()
    {
        playerId = id,
        PlayerName = name,
        playerSpriteName = "cm1_head_" + key,
        playerPrefab = PrefabOf(key),
        playerNameColor = Helper.GetColorFromHex(nameColour),
        progressionVertex1 = Helper.GetColorFromHex(bottom),
        progressionVertex2 = Helper.GetColorFromHex(top),
        namasteSFX = "cm1_sfx_" + key + "_namaste",
        jumpSFX = ["cm1_sfx_" + key + "_jump1", "cm1_sfx_" + key + "_jump2"],
        winSFX = ["cm1_sfx_" + key + "_win"],
    };

    /// <summary>Every sound name the racers' records give.</summary>
    public static IEnumerable<string> SoundNames() =>
        Clans().Append(Master()).SelectMany(p => p.jumpSFX.Concat(p.winSFX).Append(p.namasteSFX));
}
