/// <summary>
/// The language data of the kits' bundle groups on the configuration object: each bundle's language
/// data bundle holds its "lang_text" table, and fonts are assets of the kit's group.
/// </summary>
public sealed class BundleGroupLanguageSource : ILanguageBundleSource
{
    public bool HasGroup(string category) => GroupOf(category) is not null;

    public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language)
    {
        BundleGroupClass? group = GroupOf(category);
        if (group is null) return null;
        BundleClass? data = group.GetBundleClassByName(bundleName).bundleDataGroup.GetBundleDataClassByLanguage(language);
        return data is null || data.langDict.Count == 0 ? null : data.langDict;
    }

    public Font? LoadFont(string category, string fontAssetName) => GroupOf(category)?.LoadAsset<Font>(fontAssetName);

    private static BundleGroupClass? GroupOf(string category)
    {
        GameConfig? config = GameConfig.Instance;
        if (config is null) return null;
        return category switch
        {
            "count" => config.countBundleGroup,
            "link" => config.linkBundleGroup,
            "piano" => config.pianoBundleGroup,
            "glyphet" => config.glyphetBundleGroup,
            "detective" => config.detectiveBundleGroup,
            "animals" => config.animalsBundleGroup,
            "coding" => config.codingBundleGroup,
            "farm" => config.farmBundleGroup,
            "catapult" => config.catapultBundleGroup,
            _ => null,
        };
    }
}
