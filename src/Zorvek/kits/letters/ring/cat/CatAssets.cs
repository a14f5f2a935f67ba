using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;

namespace Zorvek.AlphaCat;

/// <summary>Where the cat game finds its clips, pictures, templates and levels file: the letters kit's content. A test may give its own lookups.</summary>
public static class CatAssets
{
    public const string LevelsFile = "cat_levels";

    public static Func<string, AudioClip?> FindClip = DefaultClip;
    public static Func<string, Sprite?> FindPicture = DefaultPicture;
    public static Func<string, GameObjectTemplate?> FindTemplate = DefaultTemplate;
    public static Func<string?> LevelsText = DefaultLevels;

    public static void Reset() => (FindClip, FindPicture, FindTemplate, LevelsText) = (DefaultClip, DefaultPicture, DefaultTemplate, DefaultLevels);

    private static AudioClip? DefaultClip(string name) => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<AudioClip>(name, false);

    private static Sprite? DefaultPicture(string name) => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<Sprite>(name, false);

    private static GameObjectTemplate? DefaultTemplate(string name) =>
        GameConfig.Instance?.glyphetBundleGroup is { } letters && letters.HoldsTemplate(name) ? letters.LoadAsset(name) : null;

    private static string? DefaultLevels() => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<TextAsset>(LevelsFile, false)?.text;

    /// <summary>The question and other texts of the game, in the child's language.</summary>
    public static string Text(string key) => LanguageManager.GetLocalizedValue(key, "glyphet", "cat", "");
}
