using Zorvek.Engine.Assets;
using Zorvek.AssetManagement;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// Where the letters detective finds its clips, pictures, templates, case file and texts: the letters kit's bundle
/// group; a template no loaded bundle lists is built from its code (a developer's run before the first sync).
/// </summary>
public static class DetectiveAssets
{
    public const string GameKey = "detective";
    public const string SceneName = "Detective";
    public const string CaseFileName = "detective_cases";

    public static Func<string, AudioClip?> FindClip = DefaultClip;
    public static Func<string, Sprite?> FindPicture = DefaultPicture;
    public static Func<string, GameObjectTemplate?> FindTemplate = DefaultTemplate;
    public static Func<string?> CaseFileText = DefaultCaseFile;

    /// <summary>A text of the game in the child's language.</summary>
    public static string Text(string key) => LanguageManager.GetLocalizedValue(key, "glyphet", GameKey, "");

    /// <summary>Back to the bundle group, after a test stood in its own assets.</summary>
    public static void Reset() => (FindClip, FindPicture, FindTemplate, CaseFileText) = (DefaultClip, DefaultPicture, DefaultTemplate, DefaultCaseFile);

    /// <summary>
    /// The pictures of the intro, the home screen and the clue room, started decoding on workers as the scene is built,
    /// so the intro's first frame and the screens after it take them decoded.
    /// </summary>
    public static IEnumerable<string> OpeningPictures() =>
    [
        DetectiveTemplates.HomePicture, DetectiveTemplates.OwlPicture, DetectiveFigures.TitlePicture, DetectiveTemplates.StampPicture,
        .. Enumerable.Range(1, Enum.GetValues<CaseName>().Length).Select(DetectiveTemplates.CasePicture), ClueRoomTemplates.RoomPicture,
    ];

    public static void DecodeOpeningPicturesAhead()
    {
        if (GameConfig.Instance?.glyphetBundleGroup is not { } letters) return;
        foreach (string picture in OpeningPictures()) letters.Preload<Sprite>(picture);
    }

    private static AudioClip? DefaultClip(string name) => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<AudioClip>(name, false);

    private static Sprite? DefaultPicture(string name) => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<Sprite>(name, false);

    private static GameObjectTemplate? DefaultTemplate(string name) =>
        GameConfig.Instance?.glyphetBundleGroup is { } letters && letters.HoldsTemplate(name) ? letters.LoadAsset(name) : BundleTemplateLoader.FromName(name);

    private static string? DefaultCaseFile() => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<TextAsset>(CaseFileName, false)?.text;
}
