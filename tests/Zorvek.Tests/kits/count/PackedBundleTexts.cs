using Zorvek.ContentBuilder;

namespace Zorvek.Tests.kits.count;

/// <summary>One bundle's texts in every language as the content build packs them from content/texts/, served as the game's text table.</summary>
internal sealed class PackedBundleTexts : ILanguageBundleSource
{
    private static readonly string Content = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..", "content"));
    private static readonly Lazy<TextSource> Source = new(() => TextSource.Load(Content, new List<string>()));

    private readonly string category, bundle;
    private readonly Dictionary<string, Dictionary<string, string>> texts;

    public PackedBundleTexts(string category, string bundle)
    {
        (this.category, this.bundle) = (category, bundle);
        var recipe = new BundleRecipe();
        new TextStage(Source.Value).ApplyTo(bundle, recipe);
        texts = recipe.Texts;
    }

    public string Text(string language, string key) => texts[language][key];

    public string? TryText(string language, string key) => texts.GetValueOrDefault(language)?.GetValueOrDefault(key);

    public bool HasGroup(string category) => category == this.category;

    public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language) =>
        category == this.category && bundleName == bundle ? texts.GetValueOrDefault(language) : null;

    public Font? LoadFont(string category, string fontAssetName) => null;
}
