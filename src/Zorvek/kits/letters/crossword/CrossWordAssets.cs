using Zorvek.AssetManagement;
using Zorvek.GHCommon;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>
/// Where the crossword finds its templates, clips and pictures: the letters kit's content. A test may give its own
/// lookups; a name nothing holds gives null.
/// </summary>
public static class CrossWordAssets
{
    public const string GameKey = "crossword";

    public static Func<string, GameObjectTemplate?> FindTemplate = FromLettersKit;
    public static Func<string, AudioClip?> FindClip = LettersKitAssets.Asset<AudioClip>;
    public static Func<string, Sprite?> FindPicture = LettersKitAssets.Asset<Sprite>;

    public static void Reset() => (FindTemplate, FindClip, FindPicture) = (FromLettersKit, LettersKitAssets.Asset<AudioClip>, LettersKitAssets.Asset<Sprite>);

    // Opened before the kit's content is there, the code's own templates stand in.
    public static GameObjectTemplate? FromLettersKit(string name) => LettersKitAssets.Template(name) ?? (Templates.Has(name) ? new GameObjectTemplate(name) : null);

    public static GameObject? Create(string name, Transform? parent = null) => FindTemplate(name)?.Instantiate(parent);
}
