using Zorvek.ContentBuilder;

namespace Zorvek.Tests.kits.count;

/// <summary>One bundle's texts in every language as the content build packs them from content/texts/, served as the game's text table.</summary>
internal sealed class PackedBundleTexts : ILanguageBundleSource
{
    private static readonly string Content = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..", "content"));
    private static readonly Lazy<TextSource> Source = new(() => TextSource.Load(Content, new List<string>()));

    private readonly string category;
    private readonly Dictionary<string, Dictionary<string, Dictionary<string, string>>> byBundle = new();
    private readonly Dictionary<string, Dictionary<string, string>> texts;

    /// <summary>The first bundle's texts, with any others of the same kit served beside them (a game's and its kit's shared words).</summary>
    public PackedBundleTexts(string category, string bundle, params string[] others)
    {
        this.category = category;
        foreach (string name in others.Prepend(bundle))
        {
            var recipe = new BundleRecipe();
            new TextStage(Source.Value).ApplyTo(name, recipe);
            byBundle[name] = recipe.Texts;
        }
        texts = byBundle[bundle];
    }

    public string Text(string language, string key) => texts[language][key];

    public string? TryText(string language, string key) => texts.GetValueOrDefault(language)?.GetValueOrDefault(key);

    public bool HasGroup(string category) => category == this.category;

    public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language) =>
        category == this.category ? byBundle.GetValueOrDefault(bundleName)?.GetValueOrDefault(language) : null;

    public Font? LoadFont(string category, string fontAssetName) => null;
}
