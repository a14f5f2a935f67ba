/// <summary>
/// What the language lookup reads from the kits' bundle groups: each bundle's text table per
/// language and the font assets of a kit's group. The bundle table fills it once it is built.
/// </summary>
public interface ILanguageBundleSource
{
    /// <summary>Whether the kit (a category key such as "count") has a bundle group.</summary>
    bool HasGroup(string category);

    /// <summary>The key to text table of a bundle's language data bundle; null when there is none.</summary>
    IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language);

    /// <summary>A font asset of the kit's group by name; null when the group has none of that name.</summary>
    Font? LoadFont(string category, string fontAssetName);
}
