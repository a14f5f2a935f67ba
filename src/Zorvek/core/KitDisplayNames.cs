/// <summary>
/// The one name each kit goes by on every screen (kit menu, sync screen, kit questions), from the texts under
/// "kit_display_name_" and the kit key, with the English name as the fallback.
/// </summary>
public static class KitDisplayNames
{
    public const string KeyPrefix = "kit_display_name_";

    private static readonly Dictionary<string, string> English = new()
    {
        ["count"] = "Count", ["link"] = "Link", ["glyphet"] = "Letters", ["piano"] = "Piano", ["catapult"] = "Catapult",
        ["farm"] = "Farm", ["detective"] = "Detective", ["animals"] = "Animals", ["coding"] = "Coding", ["steer"] = "Steer", ["dice"] = "Dice",
        ["mars"] = "Mars",
    };

    /// <summary>Every kit's key, in the order above.</summary>
    public static IEnumerable<string> Keys => English.Keys;

    /// <summary>The kit's name in the active language; an unknown key reads as the piano kit's, as the kit question has it.</summary>
    public static string Of(string kit)
    {
        string key = English.ContainsKey(kit ?? "") ? kit! : "piano";
        return LanguageManager.GetTextValue(KeyPrefix + key, English[key]);
    }
}
