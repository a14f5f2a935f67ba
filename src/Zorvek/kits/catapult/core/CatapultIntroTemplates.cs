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

    /// <summary>Each intro part's template and its game's picture in the catapult bundles.</summary>
    public static readonly (string Template, string Picture)[] Parts =
    [
        ("pobble_intro", Pobble.PobbleArt.Dragon), ("pobble_intro_idle", Pobble.PobbleArt.Dragon),
        ("marlo_intro_1", "marlo_cat"), ("marlo_intro_2", "marlo_cat"), ("waterfall_intro", "waterfall_duck"),
    ];

    private static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        Templates.Register(AppCommonTemplates.PackagedPrefix + SkipTemplate, Skip);
        foreach (var (template, picture) in Parts) Templates.Register(AppCommonTemplates.PackagedPrefix + template, parent => Part(parent, template, picture));
    }

    private static GameObject Part(Transform? parent, string name, string picture)
    {
        GameObject root = RectTransform.Create(name, parent).GameObject;
        root.AddComponent<Canvas>().SortingOrder = IntroSortingOrder;
        PopupUi.Rect(root.Transform, "Sky", Vector2.Zero, Vector2.One, IntroSky);
        CatapultArt.Picture(root.Transform, "Picture", picture, new Vector2(0.3f, 0.2f), new Vector2(0.7f, 0.8f), new Color(0.95f, 0.8f, 0.3f));
        return root;
    }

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
