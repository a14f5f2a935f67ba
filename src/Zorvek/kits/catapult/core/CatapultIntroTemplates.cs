using Zorvek.Engine.UI;
using Zorvek.Popups;

namespace Zorvek.Catapult;

/// <summary>
/// The catapult games' intro parts and the intros' skip button, drawn in code as the app's packaged copies: each part
/// a sky-filled screen with its game's picture, so the window shows the intro from the first frame after the tap.
/// </summary>
public static class CatapultIntroTemplates
{
    public const string SkipTemplate = "intro_skip_button_canvas";
    public const string SkipButtonName = "SkipButton";
    public const int IntroSortingOrder = 40, SkipSortingOrder = 60;
    public static readonly Color IntroSky = new(0.55f, 0.78f, 0.96f);

    /// <summary>
    /// How long each intro's parts show before its game opens by itself: under 8 s in all, as a young child waits
    /// (the skip opens it at once). Pobble's picture then its name; Marlo's two parts; Waterfall's one.
    /// </summary>
    public const float PobbleSeconds = 5f, PobbleNameSeconds = 2f, MarloPartSeconds = 3.5f, WaterfallSeconds = 7f;

    /// <summary>Each intro part's template, its game's picture in the catapult bundles and its game's name (a text key).</summary>
    public static readonly (string Template, string Picture, string Title)[] Parts =
    [
        ("pobble_intro", Pobble.PobbleArt.Dragon, "Pobble"), ("pobble_intro_idle", Pobble.PobbleArt.Dragon, "Pobble"),
        ("marlo_intro_1", "marlo_cat", "Marlo"), ("marlo_intro_2", "marlo_cat", "Marlo"), ("waterfall_intro", "waterfall_duck", "Waterfall"),
    ];

    private static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        Templates.Register(AppCommonTemplates.PackagedPrefix + SkipTemplate, Skip);
        foreach (var (template, picture, title) in Parts) Templates.Register(AppCommonTemplates.PackagedPrefix + template, parent => Part(parent, template, picture, title));
    }

    /// <summary>The intro's screen: its game's picture drifting under its name, in the child's language.</summary>
    private static GameObject Part(Transform? parent, string name, string picture, string title)
    {
        GameObject root = RectTransform.Create(name, parent).GameObject;
        root.AddComponent<Canvas>().SortingOrder = IntroSortingOrder;
        PopupUi.Rect(root.Transform, "Sky", Vector2.Zero, Vector2.One, IntroSky);
        IntroDrift drift = root.AddComponent<IntroDrift>();
        drift.picture = CatapultArt.Picture(root.Transform, "Picture", picture, new Vector2(0.3f, 0.12f), new Vector2(0.7f, 0.72f), new Color(0.95f, 0.8f, 0.3f));
        RectTransform band = PopupUi.Rect(root.Transform, "TitleBand", new Vector2(0.25f, 0.76f), new Vector2(0.75f, 0.94f));
        Text label = PopupUi.Label(band, "Title", LanguageManager.GetTextValue(title, title), TitleSize, Vector2.Zero, Vector2.One);
        (label.ResizeTextForBestFit, label.ResizeTextMinSize, label.ResizeTextMaxSize) = (true, 36, TitleSize);
        label.Color = new Color(0.16f, 0.2f, 0.35f);
        drift.title = band;
        return root;
    }

    public const int TitleSize = 96;

    private static GameObject Skip(Transform? parent)
    {
        GameObject root = RectTransform.Create(SkipTemplate, parent).GameObject;
        root.AddComponent<Canvas>().SortingOrder = SkipSortingOrder;
        IntroSkipButton skip = root.AddComponent<IntroSkipButton>();
        Button button = PopupUi.Button(root.Transform, SkipButtonName, LanguageManager.GetTextValue("Skip", "Skip"), new Vector2(0.82f, 0.04f), new Vector2(0.97f, 0.16f), PopupUi.Orange);
        button.OnClick.AddListener(skip.SkipButtonClicked);
        return root;
    }
}
