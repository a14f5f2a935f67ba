/*
 * Builds a playable stage for the letters shell with its own camera, canvas and Home button. The
 * preview component supplies the words and the event handlers, LettersScenePieces builds the
 * wrapper and band, and the two are then joined by hand.
 */
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using Zorvek.GHCommon;

/// <summary>A developer scene: the letters shell on its own, asking the preview's words with the kit or the on-screen keyboard.</summary>
[Scene(SceneName)]
public sealed class LettersShellPreviewScene : SceneBuilder
{
    public const string SceneName = "LettersShellPreview";
    public const string HomeButtonName = "HomeButton";

    public override void Build(Scene scene)
    {
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        EventSystem.EnsureExists();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var root = new GameObject("LettersShellPreview");
        // Held inactive so the preview's Start, which asks the first word, waits for the wiring
        // below; with no wrapper set it would return without asking one.
        root.SetActive(false);
        Canvas canvas = new GameObject("GameCanvas", root.Transform).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        LettersShellPreview preview = root.AddComponent<LettersShellPreview>();
        preview.words = LettersShellPreview.LoadWords();
        // The preview must exist before this call, since the rows bind its methods; its wrapper
        // can only be set afterwards.
        LettersScenePieces pieces = LettersScenePieces.Add<AlphaWrapper>(canvas.Transform, preview.Rows());
        preview.wrapper = pieces.Wrapper;
        preview.wordText = pieces.Band.QuestionText;
        pieces.Band.AddHandle();
        pieces.AddGuidance();
        pieces.AddHintButton(preview.GiveHint);
        ReadableColours.ReadableButton(canvas.Transform, HomeButtonName, "Home", new Vector2(0.02f, 0.91f), new Vector2(0.12f, 0.98f), ReadableColours.Button)
            .OnClick.AddListener(() => MainSceneLoader.Load(GameConfig.MainSceneName, "glyphet", ""));
        root.SetActive(true);
    }
}
