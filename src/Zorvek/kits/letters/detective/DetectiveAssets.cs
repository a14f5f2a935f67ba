using Zorvek.Engine.Assets;
using Zorvek.AssetManagement;
using System.Collections;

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

    /// <summary>
    /// As the scene is built: its opening pictures, the solved cases' pictures the carousel shows on their icons, and
    /// the first time, the lesson's attic, which follows the game's intro.
    /// </summary>
    public static void DecodeOpeningPicturesAhead()
    {
        DecodeAhead(OpeningPictures().Concat(SolvedPictures()));
        if (PrefManager.GetInt(UXFlowManager.TutorialPlayedKey, 0, true) == 0) DecodeAhead(TutorialPictures());
    }

    /// <summary>The pictures of the solved cases, which the carousel shows in place of their covers.</summary>
    public static IEnumerable<string> SolvedPictures() =>
        Enumerable.Range(1, UIManager.Cases).Select(UIManager.SolvedKey).Where(key => PrefManager.GetInt(key, 0, true) == 1);

    /// <summary>What the lesson's attic shows on its first frame: its picture and grid, the bat with its bubble, and the Z tile.</summary>
    public static IEnumerable<string> TutorialPictures() =>
    [
        DetectiveTemplates.AtticPicture, DetectiveTemplates.GridPicture, TutorialManager.BatPicture, DetectiveTemplates.BubblePicture,
        DetectiveTemplates.ZPicture,
    ];

    /// <summary>
    /// What the case's rooms show on their first frames: each room's picture and its sections' grid, and the objects
    /// either band's entry places in it (a room shows them all) with their bubbles.
    /// </summary>
    public static IEnumerable<string> CaseRoomPictures(CaseFile file) =>
    [
        DetectiveTemplates.GridPicture, DetectiveTemplates.BubblePicture, .. file.caseData.sceneDatas.Select(s => DetectiveTemplates.RoomPicture(s.sceneName)),
        .. (LoadManager.instance?.caseHashDatas ?? []).Where(e => e.caseName == file.caseName.ToString())
            .SelectMany(e => e.sceneDatas).SelectMany(s => s.findableDatas).Select(f => f.litSprite),
    ];

    /// <summary>
    /// What the clue room shows on its first frame: its board's polaroids, threads and boxes, the lens a box opens
    /// with, and the pictures of the case's objects and clues.
    /// </summary>
    public static IEnumerable<string> ClueRoomPictures(CaseFile file) =>
    [
        ClueRoomTemplates.PolaroidPicture, ClueRoomTemplates.ThreadPicture, ClueRoomTemplates.SectionPicture, ClueRoomTemplates.LensPicture,
        .. file.caseData.sceneDatas.SelectMany(s => s.findableDatas).SelectMany(f => new[] { f.litSprite, f.clueSprite }),
    ];

    /// <summary>
    /// What the clue room shows after its board: the suspects of the line-up with their name bubbles, then the case
    /// file that closes with the culprit's photo and the stamp, and the case's solved picture on the home screen.
    /// </summary>
    public static IEnumerable<string> LineUpAndClosePictures(CaseFile file) =>
    [
        DetectiveTemplates.BubblePicture, .. file.caseSuspects.Select(DetectiveFigures.SuspectPicture), file.caseCulprit.ToString(),
        CaseFileFigure.OpenPicture, CaseFileFigure.ClosedPicture, CaseFileFigure.MaskPicture, CaseFileFigure.StampName,
        file.caseName + UXFlowManager.SolvedSuffix,
    ];

    /// <summary>
    /// Starts decoding the pictures on workers, so that the frame that first shows one takes it made instead of
    /// decoding it (a big one allocates over a megabyte) inside that frame.
    /// </summary>
    public static void DecodeAhead(IEnumerable<string> pictures)
    {
        if (GameConfig.Instance?.glyphetBundleGroup is not { } letters) return;
        foreach (string picture in Named(pictures)) letters.Preload<Sprite>(picture);
    }

    /// <summary>Decodes the pictures ahead and waits for them frame by frame, up to <paramref name="giveUpSeconds"/> of real time.</summary>
    public static IEnumerator DecodedAhead(IEnumerable<string> pictures, float giveUpSeconds)
    {
        if (GameConfig.Instance?.glyphetBundleGroup is not { } letters) yield break;
        yield return letters.DecodeAhead(Named(pictures).ToList(), giveUpSeconds);
    }

    // An object without a picture of its own (no clue picture) names none.
    private static IEnumerable<string> Named(IEnumerable<string> pictures) => pictures.Where(p => p.Length > 0).Distinct();

    private static AudioClip? DefaultClip(string name) => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<AudioClip>(name, false);

    private static Sprite? DefaultPicture(string name) => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<Sprite>(name, false);

    private static GameObjectTemplate? DefaultTemplate(string name) =>
        GameConfig.Instance?.glyphetBundleGroup is { } letters && letters.HoldsTemplate(name) ? letters.LoadAsset(name) : BundleTemplateLoader.FromName(name);

    private static string? DefaultCaseFile() => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<TextAsset>(CaseFileName, false)?.text;
}
