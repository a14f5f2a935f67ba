using Darod.Common;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using PianoTemplates = DivizeRarur.PianoTemplates;

namespace DellowPiano;

/// <summary>
/// A developer's look at the story's pieces: a row of 13 key nodes with their figures and falling notes, the
/// on-screen piano below them with its key sounds, the pop buttons and the three track selectors beside them, the
/// partial-detection warning and the kit-not-found popup driven by the debug keys (M, N, B, Right Alt), and a way
/// back to the kit menu.
/// </summary>
[Scene(SceneName)]
public sealed class DellowPiecesPreviewScene : SceneBuilder
{
    public const string SceneName = "DellowPiecesPreview";

    /// <summary>The row of nodes spans this many world units either side of the middle, clear of the buttons.</summary>
    public const float RowHalfWidth = 4.6f;
    public const float RowHeight = -1.2f;

    private static readonly Color Sky = new(0.16f, 0.22f, 0.38f);
    public override void Build(Scene scene)
    {
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), c => c.pianoBundleGroup);
        EventSystem.EnsureExists();
        CountSceneSetup.Camera(new Vector3(0f, 0f, -10f), Sky);
        var detectorObject = new GameObject("PianoDetection");
        detectorObject.SetActive(false);
        Zorvek.OpenCV.PianoDetection detector = detectorObject.AddComponent<Zorvek.OpenCV.PianoDetection>();
        detector.startOnEnable = !Helper.PlayWithoutKit;
        detectorObject.SetActive(true);

        var managerObject = new GameObject("DellowGameManager");
        managerObject.SetActive(false);
        DellowGameManager manager = managerObject.AddComponent<DellowGameManager>();
        manager.audioPlayer = managerObject.AddComponent<AudioPlayer>();
        managerObject.SetActive(true);

        var row = new GameObject("Nodes");
        var preview = row.AddComponent<DellowPiecesPreview>();
        preview.pianoDetection = detector;
        int keys = DivizeRarur.PianoConstants.KeyCount;
        for (int key = 0; key < keys; key++)
        {
            float x = -RowHalfWidth + 2f * RowHalfWidth * key / (keys - 1);
            string figure = DellowCharacterTable.Figures[key % DellowCharacterTable.Figures.Length];
            preview.nodes.Add(DellowTemplates.Node(row.Transform, key, new Vector3(x, RowHeight, 0f), figure, 0.3f));
        }
        preview.dellow = preview.nodes[0].pianoCharacter as Dellow;

        Transform canvas = CountSceneSetup.Canvas("DellowPreviewCanvas").Transform;
        BuildPiano(canvas);
        DellowPopTemplates.Pops(canvas, detector);
        DellowScreenTemplates.Clicky(canvas, "KeyGateButton", new Vector2(0.465f, 0.88f), new Vector2(0.535f, 0.98f), PianoTemplates.Sun, "dellow_lock", preview.ToggleKeyGate);
        BuildScreens(canvas);

        var watcherObject = new GameObject("PianoKitMissing");
        watcherObject.SetActive(false);
        PianoKitMissing watcher = watcherObject.AddComponent<PianoKitMissing>();
        (watcher.isDebug, watcher.pianoDetection, watcher.missingPopInterfaceObj) = (true, detector, row);
        watcher.partialDetectionWarnings = Warning(canvas);
        watcher.kitNotFoundPopup = KitNotFoundPopupUi.Build(canvas, p => p.OpenPianoTroubleshooting, 60);
        watcherObject.SetActive(true);
    }

    /// <summary>The screens' hub: home, the progress bar along the top, the end-of-level popups over everything.</summary>
    private static void BuildScreens(Transform canvas)
    {
        var uiObject = new GameObject("UIManager");
        uiObject.SetActive(false);
        UIManager ui = uiObject.AddComponent<UIManager>();
        ui.homeButton = DellowScreenTemplates.Clicky(canvas, "HomeButton", new Vector2(0.01f, 0.88f), new Vector2(0.07f, 0.98f), PopupUi.Grey, "dellow_home", () => { });
        ui.gameplayProgressUI = DellowScreenTemplates.ProgressBar(canvas, new Vector2(0.1f, 0.91f), new Vector2(0.42f, 0.96f));
        ui.levelCompletePopup = DellowScreenTemplates.Popup(canvas, "LevelCompletePopup", comingSoon: false);
        ui.comingSoonPopup = DellowScreenTemplates.Popup(canvas, "ComingSoonPopup", comingSoon: true);
        uiObject.SetActive(true);
        UIManager.InitHomeButton(() => SceneManager.LoadScene(GameConfig.MainSceneName));
    }

    /// <summary>The on-screen piano under the nodes, each key with its own pitched sound.</summary>
    private static void BuildPiano(Transform canvas)
    {
        DivizeRarur.VirualPiano piano = DivizeRarur.VirualPiano.Build(canvas, new Vector2(0.2f, 0.02f), new Vector2(0.8f, 0.2f));
        foreach (DivizeRarur.VirutalPianoButton key in piano.pianoButtons)
        {
            AudioSource source = key.GameObject.AddComponent<AudioSource>();
            (source.PlayOnAwake, source.Clip) = (false, DellowGameManager.LoadClip("key_" + DivizeRarur.PianoConstants.Notes[key.buttonIndex]));
            key.GameObject.AddComponent<PianoButtonSfx>();
        }
    }

    /// <summary>The warning: a warning sign and its line in the child's language, above the selectors.</summary>
    private static GameObject Warning(Transform canvas)
    {
        RectTransform warning = PopupUi.Rect(canvas, "PartialDetectionWarning", new Vector2(0.6f, 0.86f), new Vector2(0.99f, 0.985f), PianoTemplates.Card);
        Image sign = PopupUi.Rect(warning, "Sign", new Vector2(0.02f, 0.08f), new Vector2(0.2f, 0.92f), Color.White).GameObject.GetComponent<Image>()!;
        sign.Sprite = DivizeRarur.DivizeRarurController.GetPianoAsset<Sprite>("dellow_partial_warning");
        Text line = PianoTemplates.Label(warning, "Line", new Vector2(0.22f, 0.05f), new Vector2(0.98f, 0.95f), 26);
        (line.Value, line.Color) = (LevelCompletePopup.Localized("dellow_partial_warning"), PianoTemplates.Dark);
        warning.GameObject.SetActive(false);
        return warning.GameObject;
    }
}
