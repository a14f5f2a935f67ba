using Zorvek.AssetManagement;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>
/// Where the crossword finds its templates, clips and pictures: the letters kit's content. A test may give its own
/// lookups; a name nothing holds gives null.
/// </summary>
public static class CrossWordAssets
{
    public const string GameKey = "crossword";

    public static Func<string, GameObjectTemplate?> FindTemplate = FromLettersKit;
    public static Func<string, AudioClip?> FindClip = FromLettersKit<AudioClip>;
    public static Func<string, Sprite?> FindPicture = FromLettersKit<Sprite>;

    public static void Reset()
    {
        FindTemplate = FromLettersKit;
        FindClip = FromLettersKit<AudioClip>;
        FindPicture = FromLettersKit<Sprite>;
    }

    public static GameObjectTemplate? FromLettersKit(string name) =>
        GameConfig.Instance?.glyphetBundleGroup is { } letters && letters.HoldsTemplate(name) ? letters.LoadAsset(name) : Templates.Has(name) ? new GameObjectTemplate(name) : null;

    private static T? FromLettersKit<T>(string name) where T : class => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<T>(name, false);

    public static GameObject? Create(string name, Transform? parent = null) => FindTemplate(name)?.Instantiate(parent);
}
