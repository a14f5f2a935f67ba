using Zorvek.AssetManagement;
using Zorvek.GHCommon;

namespace Caveman;

/// <summary>
/// Where the caveman game finds its templates, clips and pictures: the letters kit's content. A test may give its
/// own lookups; a name nothing holds gives null.
/// </summary>
public static class CavemanAssets
{
    public const string GameKey = "caveman";

    public static Func<string, GameObjectTemplate?> FindTemplate = FromLettersKit;

    public static Func<string, AudioClip?> FindClip = FromLettersKit<AudioClip>;

    public static Func<string, Sprite?> FindPicture = FromLettersKit<Sprite>;

    public static void Reset()
    {
        FindTemplate = FromLettersKit;
        FindClip = FromLettersKit<AudioClip>;
        FindPicture = FromLettersKit<Sprite>;
    }

    public static GameObjectTemplate? FromLettersKit(string name) => LettersKitAssets.Template(name);

    private static T? FromLettersKit<T>(string name) where T : class => LettersKitAssets.Asset<T>(name);

    public static GameObject? Create(string name, Transform? parent = null) => FindTemplate(name)?.Instantiate(parent);

    public static List<AudioClip?> Clips(params string[] names) => names.Select(FindClip).ToList();

    /// <summary>A number written with two digits, as the voice lines and backgrounds are named.</summary>
    public static string TwoDigits(int n) => n.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
