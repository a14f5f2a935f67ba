/*
 * Registers what the sample shell uses by name: builders for its fade panel, common UI and state
 * screens, its intro component and generated tones. The scene calls RegisterAll before it creates
 * the shell object. Each builder makes a new object tree under the parent it is given, and sorting
 * orders layer the results: state screens at 1, common buttons at 50, the popup at 60 and the fade
 * panel at 100.
 */
using Zorvek.AssetManagement;

namespace Zorvek.Common.Sample;

/// <summary>The sample game's templates, component classes and placeholder sounds, registered under its prefix.</summary>
internal static class SampleShellTemplates
{
    private const string P = SampleShellGameManager.GamePrefix;
    private static readonly Color Sky = new(0.35f, 0.6f, 0.9f);

    public static void RegisterAll()
    {
        ComponentRegistry.Register<SampleIntroState>();
        Templates.Register(P + "_FadePanel", FadePanel);
        Templates.Register(P + "_UIManager", UiManager);
        Templates.Register(P + "_SplashState", Splash);
        Templates.Register(P + "_IntroState", Intro);
        Templates.Register(P + "_LevelSelectionState", LevelSelection);
        // Sound keys use the lower-case prefix, as in "shellsample_splash", while template names
        // keep their capitals, as in "ShellSample_SplashState". The invariant form gives the same
        // keys under any device language.
        string p = P.ToLowerInvariant();
        ZorvekAssetLoader.Register(p + "_button_click", SampleUi.Tone(p + "_button_click", 0.08f, 880f));
        ZorvekAssetLoader.Register(p + "_splash", SampleUi.Tone(p + "_splash", 0.6f, 523f));
        // The numbers are seconds and hertz: 2 seconds at Tone's 22050 samples a second makes
        // 44100 samples.
        ZorvekAssetLoader.Register(p + "_levelselection_bg_music", SampleUi.Tone(p + "_levelselection_bg_music", 2f, 262f));
        ZorvekAssetLoader.Register(p + "_common_level_complete_ui", SampleUi.Tone(p + "_common_level_complete_ui", 0.5f, 659f));
    }

    private static GameObject FadePanel(Transform? parent)
    {
        GameObject root = SampleUi.Canvas(P + "_FadePanel", parent, 100);
        RectTransform cover = SampleUi.Panel(root.Transform, "Cover", Vector2.Zero, Vector2.One, new Color(0.08f, 0.08f, 0.12f));
        // Sits on the root so that one alpha value fades the cover and the loading mark together.
        root.AddComponent<CanvasGroup>();
        SampleUi.Panel(cover, "Loading", new Vector2(0.47f, 0.45f), new Vector2(0.53f, 0.55f), new Color(1f, 0.7f, 0.2f));
        return root;
    }

    private static GameObject UiManager(Transform? parent)
    {
        var root = new GameObject(P + "_UIManager", parent);
        Transform canvas = SampleUi.Canvas("CommonUICanvas", root.Transform, 50).Transform;
        // Back and Home share this corner, and Home, added later, lies on top while both are
        // active.
        var corner = (Min: new Vector2(0.02f, 0.88f), Max: new Vector2(0.14f, 0.97f));
        SampleUi.Button(canvas, "BackButton", "Back", corner.Min, corner.Max, new Color(0.8f, 0.3f, 0.3f));
        SampleUi.Button(canvas, "HomeButton", "Home", corner.Min, corner.Max, new Color(0.3f, 0.3f, 0.8f));
        SampleUi.Button(canvas, "HintButton", "Hint", new Vector2(0.86f, 0.88f), new Vector2(0.98f, 0.97f), new Color(0.9f, 0.75f, 0.2f)).GameObject.SetActive(false);
        SampleUi.Panel(canvas, "ClearTray", new Vector2(0.3f, 0f), new Vector2(0.7f, 0.05f)).GameObject.SetActive(false);

        Transform popup = SampleUi.Canvas("LevelCompletePopup", root.Transform, 60).Transform;
        SampleUi.Panel(popup, "BG", new Vector2(0.25f, 0.2f), new Vector2(0.75f, 0.8f), new Color(1f, 1f, 1f, 0.95f));
        // Both texts start empty because the wording is known only when a level is won, when Win
        // passes it to ShowLevelCompleteUI.
        SampleUi.Label(popup, "AwesomeText", "", 56, new Vector2(0.25f, 0.6f), new Vector2(0.75f, 0.75f)).Color = new Color(0.9f, 0.4f, 0.1f);
        SampleUi.Label(popup, "MiniDesc", "", 30, new Vector2(0.25f, 0.48f), new Vector2(0.75f, 0.58f)).Color = Color.Black;
        SampleUi.Button(popup, "Replay", "Replay", new Vector2(0.3f, 0.25f), new Vector2(0.48f, 0.38f), new Color(0.3f, 0.5f, 0.9f));
        SampleUi.Button(popup, "NextLevel", "Next", new Vector2(0.52f, 0.25f), new Vector2(0.7f, 0.38f), new Color(0.2f, 0.7f, 0.4f));
        // The popup has a canvas of its own, so hiding it leaves the corner buttons alone.
        popup.GameObject.SetActive(false);
        return root;
    }

    private static GameObject Splash(Transform? parent)
    {
        GameObject root = SampleUi.Canvas(P + "_SplashState", parent, 1);
        SampleUi.Panel(root.Transform, "Sky", Vector2.Zero, Vector2.One, Sky);
        SampleUi.Label(root.Transform, "Title", "Shell Sample", 72, new Vector2(0.1f, 0.45f), new Vector2(0.9f, 0.65f));
        return root;
    }

    private static GameObject Intro(Transform? parent)
    {
        GameObject root = SampleUi.Canvas(P + "_IntroState", parent, 1);
        SampleUi.Panel(root.Transform, "Sky", Vector2.Zero, Vector2.One, new Color(0.5f, 0.35f, 0.7f));
        SampleUi.Label(root.Transform, "Story", "Once upon a time, a level was waiting...", 40, new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.7f));
        // SampleIntroState finds this button by its name and skips a missing one without an error,
        // so after a rename taps would do nothing and the intro would still end by its 3-second
        // timer.
        SampleUi.Button(root.Transform, "DoneButton", "Done", new Vector2(0.4f, 0.2f), new Vector2(0.6f, 0.32f), new Color(0.2f, 0.7f, 0.4f));
        SampleUi.Button(root.Transform, "SkipButton", "Skip", new Vector2(0.84f, 0.05f), new Vector2(0.97f, 0.14f), new Color(0.4f, 0.4f, 0.45f));
        return root;
    }

    private static GameObject LevelSelection(Transform? parent)
    {
        GameObject root = SampleUi.Canvas(P + "_LevelSelectionState", parent, 1);
        SampleUi.Panel(root.Transform, "Sky", Vector2.Zero, Vector2.One, new Color(0.3f, 0.7f, 0.75f));
        SampleUi.Label(root.Transform, "Title", "Pick a level", 56, new Vector2(0.1f, 0.78f), new Vector2(0.9f, 0.9f));
        RectTransform buttons = SampleUi.Panel(root.Transform, "LevelButtons", new Vector2(0.1f, 0.15f), new Vector2(0.9f, 0.7f));
        for (int i = 0; i < 8; i++)
        {
            // Four columns and two rows, in fractions of the panel: i = 5 gives column 1, so x =
            // 0.02 + 0.245 = 0.265 and y = 0.05 for "Level6". The last column ends at 0.975. A
            // ninth button would land on the fifth, since i = 8 gives column 0 of the lower row
            // again.
            float x = 0.02f + (i % 4) * 0.245f, y = i < 4 ? 0.55f : 0.05f;
            Button button = SampleUi.Button(buttons, "Level" + (i + 1), "", new Vector2(x, y), new Vector2(x + 0.22f, y + 0.38f), Color.Gray);
            // The icon is only attached here; its number, caption and final colour come with
            // SampleLevelIcon.Initialize.
            button.GameObject.AddComponent<SampleLevelIcon>();
        }
        return root;
    }
}
