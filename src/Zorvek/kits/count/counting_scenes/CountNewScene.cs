using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The counting-scenes game: its data and question generator, the count detector, the controller with
/// the input handler and home screen, and the game canvas with the question row, strip and on-screen kit.
/// </summary>
[Scene("CountNew")]
public sealed class CountNewScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        if (!Templates.Has(CorvinPopupHandler.StartPopupTemplate)) Templates.Register(CorvinPopupHandler.StartPopupTemplate, CorvinPopupHandler.Build);
        CountingQuestionsBase.ResetPrevAssessed();
        EventSystem.EnsureExists();
        // The activity backgrounds are world sprites, seen by a 2D camera.
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();

        var data = new GameObject("CountingGameData");
        data.AddComponent<CountingGameData>();
        data.AddComponent<CountingProgressController>();
        data.AddComponent<CountingQuestionGenerator>();

        CountDetection detector = CountSceneSetup.Detector();

        // Inactive while wired, so every component wakes with its references in place.
        var root = new GameObject("MainScriptObject");
        root.SetActive(false);
        root.AddComponent<CountInputHandler>();
        CorvinStats stats = root.AddComponent<CorvinStats>();
        CountingGameController game = root.AddComponent<CountingGameController>();
        game.countDetection = detector;
        game.MainAudioSource = new GameObject("MainAudio", root.Transform).AddComponent<AudioSource>();
        game.BgAudioSource = new GameObject("BgAudio", root.Transform).AddComponent<AudioSource>();
        game.BgAudioSource.Loop = true;

        var canvasObject = new GameObject("GameCanvas", root.Transform);
        game.GameCanvas = canvasObject.AddComponent<Canvas>();
        game.GameCanvas.SortingOrder = 10;
        Transform canvas = canvasObject.Transform;

        CountingUIController ui = canvasObject.AddComponent<CountingUIController>();
        CountingUIScene.Build(canvas, ui);

        game.StatIcons = new GameObject("StatIcons", canvas);
        game.DebugButton = new GameObject("DebugButton", canvas);
        CorvinHomeScreens.Build(canvas, root, stats, ui);
        root.SetActive(true);
    }
}
