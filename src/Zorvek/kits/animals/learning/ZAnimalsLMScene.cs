using Zorvek.Animals.Common;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>
/// The learning game's scene: the play area with the kit's four slots and the on-screen kit in the dock, the
/// interactions' layer, the strip, the UI holder's board for prompts and popups, and the back and hint buttons.
/// </summary>
[Scene(SceneName)]
public sealed class ZAnimalsLMScene : SceneBuilder
{
    public const string SceneName = "ZAnimalsLM";
    public const string BackButtonName = "BackButton", HintButtonName = "HintButton", InteractionsName = "Interactions";
    public const float SlotsY = -60f;
    public static readonly Vector2 AnimalSize = new(180f, 180f);

    /// <summary>The step line's place along the top, between the home and hint buttons.</summary>
    public static readonly Vector2 StepLineMin = new(0.13f, 0.885f), StepLineMax = new(0.87f, 0.99f);

    public override void Build(Scene scene) => Compose();

    /// <summary>Builds the scene and returns the game's manager (the one kept from before a reload, when there is one).</summary>
    public static LMGameManager? Compose()
    {
        // Opened on its own (not through the kit screen's sync), the game reads its pictures from the built content.
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), c => c.animalsBundleGroup);
        AnimalsSceneFrame frame = AnimalsSceneFrame.Build(SceneName, SlotsY);
        (GameObject root, Canvas canvas, Transform playArea) = (frame.Root, frame.Canvas, frame.Band.PlayArea!);
        var templates = new GameObject("LMTemplates", root.Transform);
        templates.SetActive(false);
        LMTemplates.RegisterAll(templates.Transform, frame.Touch.animalImages, frame.Slots);
        root.AddComponent<LaterTemplates>();

        LMDetectionHandler handler = new GameObject("LMDetectionHandler", root.Transform).AddComponent<LMDetectionHandler>();
        handler.detectionWrapper = frame.Wrapper;
        var sound = new GameObject("AnimalAudioManager", root.Transform);
        AnimalAudioManager audio = sound.AddComponent<AnimalAudioManager>();
        (audio.BGSource, audio.VOSource, audio.SFXSource, audio.AmbientSource) = (Source(sound, "BG"), Source(sound, "VO"), Source(sound, "SFX"), Source(sound, "Ambient"));
        audio.BGSource.Loop = audio.AmbientSource.Loop = true;
        LoadManager data = new GameObject("LoadManager", root.Transform).AddComponent<LoadManager>();
        data._animal_jsonData = ZorvekAssetLoader.LoadAsset<TextAsset>(LoadManager.DataAssetName);

        Transform interactions = PopupUi.Rect(playArea, InteractionsName, Vector2.Zero, Vector2.One);
        RectTransform strip = LevelSelectionUIManager.Build(playArea);
        strip.GameObject.SetActive(false);
        UIManager ui = new GameObject("UIManager", root.Transform).AddComponent<UIManager>();
        ui.canvas = LMArt.Board(playArea, "UICanvas");
        ui.levelSelectionUI = strip.GameObject;
        ReadableColours.ReadableButton(canvas.Transform, BackButtonName, "Home", new Vector2(0.01f, 0.9f), new Vector2(0.11f, 0.98f), PopupUi.Orange, 26)
            .OnClick.AddListener(() => UIManager.instance?.BackButtonClicked());
        Button hint = ReadableColours.ReadableButton(canvas.Transform, HintButtonName, "?", new Vector2(0.89f, 0.9f), new Vector2(0.97f, 0.98f), PopupUi.Blue, 40);
        hint.OnClick.AddListener(() => UIManager.instance?.HintButtonClicked());
        ui.hintButton = hint.GameObject;
        hint.GameObject.SetActive(false);
        HexStepLine.Build(canvas.Transform, () => LMGameManager.instance?.currentInteraction is { IsDestroyed: false } now ? now.StepText() : "", StepLineMin, StepLineMax);

        // The manager stands at the scene's top level so that it can outlive the scene; a copy from a reload steps aside.
        new GameObject("LMGameManager").AddComponent<LMGameManager>();
        if (LMGameManager.instance is { IsDestroyed: false } manager) manager.interactionParent = interactions;
        root.SetActive(true);
        return LMGameManager.instance;
    }

    private static AudioSource Source(GameObject parent, string name) => new GameObject(name, parent.Transform).AddComponent<AudioSource>();
}
