using Zorvek.Engine.Assets;

namespace Zorvek.Tests.kits.letters;

/// <summary>A game's built texts in one language, active until disposed; then English again.</summary>
internal sealed class BuiltLanguageData : IDisposable
{
    private readonly AssetBundle bundle;
    private readonly ILanguageBundleSource before = LanguageManager.BundleSource;

    public BuiltLanguageData(string game, string language, string kit = "glyphet", string folder = "")
    {
        string data = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..", ".build", "content", folder, "Android", "V1", game + "_data_" + language));
        bundle = AssetBundle.LoadFromFile(data)!;
        var tables = new LanguageBundleTables();
        tables.Register(kit, game, language, bundle.LoadAsset<TextAsset>("lang_text")!.text);
        (LanguageManager.BundleSource, LanguageManager.ActiveLanguage) = (tables, language);
    }

    public void Dispose()
    {
        (LanguageManager.BundleSource, LanguageManager.ActiveLanguage) = (before, "english");
        bundle.Unload(true);
    }
}
