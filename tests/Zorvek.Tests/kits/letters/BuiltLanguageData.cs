using Zorvek.Engine.Assets;

namespace Zorvek.Tests.kits.letters;

/// <summary>A game's built texts in one language (and any other bundle's beside them), active until disposed; then English again.</summary>
internal sealed class BuiltLanguageData : IDisposable
{
    private readonly List<AssetBundle> bundles = new();
    private readonly LanguageBundleTables tables = new();
    private readonly ILanguageBundleSource before = LanguageManager.BundleSource;
    private readonly string language, folder;

    public BuiltLanguageData(string game, string language, string kit = "glyphet", string folder = "")
    {
        (this.language, this.folder) = (language, folder);
        Also(game, kit);
        (LanguageManager.BundleSource, LanguageManager.ActiveLanguage) = (tables, language);
    }

    /// <summary>Another bundle's texts in the same language, such as a kit's common texts beside a game's.</summary>
    public BuiltLanguageData Also(string game, string kit)
    {
        string data = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..", ".build", "content", folder, "Android", "V1", game + "_data_" + language));
        AssetBundle bundle = AssetBundle.LoadFromFile(data)!;
        bundles.Add(bundle);
        tables.Register(kit, game, language, bundle.LoadAsset<TextAsset>("lang_text")!.text);
        return this;
    }

    public void Dispose()
    {
        (LanguageManager.BundleSource, LanguageManager.ActiveLanguage) = (before, "english");
        foreach (AssetBundle bundle in bundles) bundle.Unload(true);
    }
}
