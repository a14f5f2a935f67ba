using Zorvek.AssetManagement;

namespace Zorvek.Count;

/// <summary>
/// The units, tens and hundreds places as the child's language names them ("3 hundreds + 4 tens + 7"): the game's texts first,
/// then the count kit's common texts, English when neither has them.
/// </summary>
public static class PlaceValueNames
{
    public const string HundredsKey = "HUNDREDS", TensKey = "TENS", OnesKey = "ONES";
    public const string HundredsEnglish = "hundreds", TensEnglish = "tens", OnesEnglish = "ones";

    public static string Hundreds(string game) => Name(HundredsKey, HundredsEnglish, game);

    public static string Tens(string game) => Name(TensKey, TensEnglish, game);

    public static string Ones(string game) => Name(OnesKey, OnesEnglish, game);

    /// <summary>The place of 100 or 10 (or of the third and second digit), empty for the units.</summary>
    public static string Of(int place, string game) => place is 100 or 3 ? Hundreds(game) : place is 10 or 2 ? Tens(game) : "";

    private static string Name(string key, string english, string game) =>
        ZorvekAssetLoader.TryGetLocalizedValue(key, english, "count", game, out string text) && text.Length > 0 ? text : english;
}
