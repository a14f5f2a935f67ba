using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;

namespace Zorvek.LettersRing;

/// <summary>Where a ring game finds its clips, pictures, templates and levels file: the letters kit's content. A test may give its own lookups.</summary>
public sealed class RingAssets(string levelsFile, string game)
{
    public Func<string, AudioClip?> FindClip = DefaultClip;
    public Func<string, Sprite?> FindPicture = DefaultPicture;
    public Func<string, GameObjectTemplate?> FindTemplate = DefaultTemplate;
    public Func<string?> LevelsText = () => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<TextAsset>(levelsFile, false)?.text;

    public void Reset()
    {
        (FindClip, FindPicture, FindTemplate) = (DefaultClip, DefaultPicture, DefaultTemplate);
        LevelsText = () => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<TextAsset>(levelsFile, false)?.text;
    }

    private static AudioClip? DefaultClip(string name) => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<AudioClip>(name, false);

    private static Sprite? DefaultPicture(string name) => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<Sprite>(name, false);

    private static GameObjectTemplate? DefaultTemplate(string name) =>
        GameConfig.Instance?.glyphetBundleGroup is { } letters && letters.HoldsTemplate(name) ? letters.LoadAsset(name) : null;

    /// <summary>The question and other texts of the game, in the child's language.</summary>
    public string Text(string key) => LanguageManager.GetLocalizedValue(key, "glyphet", game, "");
}
