using Zorvek.ContentBuilder;
using Zorvek.Count.Orbix;

namespace Zorvek.Tests.kits.count.space;

/// <summary>The space bundle's texts per language, as the content build writes them into its language data.</summary>
internal sealed class BuiltSpaceTexts : ILanguageBundleSource
{
    private static readonly string Content = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..", "content"));

    /// <summary>The repository's text source, read once.</summary>
    public static TextSource Source => LoadedSource.Value;

    private static readonly Lazy<TextSource> LoadedSource = new(() => TextSource.Load(Content, new List<string>()));

    private readonly Dictionary<string, Dictionary<string, string>> texts;

    public BuiltSpaceTexts()
    {
        var recipe = new BundleRecipe();
        SpaceRecipe.AddTo(recipe);
        new TextStage(Source).ApplyTo(LevelHash.TEXT_GAME, recipe);
        texts = recipe.Texts;
        Recipe = recipe;
    }

    /// <summary>The space bundle's recipe the texts were applied to, with its pictures.</summary>
    public BundleRecipe Recipe { get; }

    public bool HasGroup(string category) => category == LevelHash.TEXT_CATEGORY;

    public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language) =>
        category == LevelHash.TEXT_CATEGORY && bundleName == LevelHash.TEXT_GAME ? texts.GetValueOrDefault(language) : null;

    public Font? LoadFont(string category, string fontAssetName) => null;
}
