/// <summary>
/// The language data held in memory: text tables registered per kit, bundle and language, and the
/// kits' fonts from the open font files. It serves the lookup until the bundle groups feed it.
/// </summary>
public sealed class LanguageBundleTables : ILanguageBundleSource
{
    private static readonly string[] KitNames = ["count", "link", "piano", "steer", "dice", "glyphet", "catapult", "farm", "detective", "animals", "coding"];

    private readonly Dictionary<(string Category, string Bundle, string Language), IReadOnlyDictionary<string, string>> tables = new();

    public bool HasGroup(string category) => KitNames.Contains(category);

    /// <summary>Registers a bundle's "lang_text" content for one language, replacing an earlier one.</summary>
    public void Register(string category, string bundleName, string language, string langTextContent) =>
        tables[(category, bundleName, language)] = LangTextTable.Parse(langTextContent);

    public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language) =>
        tables.GetValueOrDefault((category, bundleName, language));

    public Font? LoadFont(string category, string fontAssetName) => OpenFonts.Load(fontAssetName);
}
