/*
 * Assembles the live view in one pass of Build: the bundle group and event system first, then the
 * detector, the canvas and the visualizer, and last the buttons that call into the visualizer.
 * PianoVisualizerWindowWalkScene runs the same Build. Its walk finds the key marks, the resume
 * button and the indicator faces by object name, so renaming one of them breaks that walk.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Piano.Demo;

/// <summary>
/// The piano detector's live view: the 13 keys along the bottom, two pop indicators, the smooth and the stepping
/// wheel, the pause and resume buttons (the detector starts paused) and a way back to the kit menu.
/// </summary>
[Scene(SceneName)]
public sealed class PianoVisualizerScene : SceneBuilder
{
    public const string SceneName = "PianoVisualizer";

    private static readonly Color Night = new(0.12f, 0.14f, 0.22f);

    public override void Build(Scene scene)
    {
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), c => c.pianoBundleGroup);
        EventSystem.EnsureExists();
        var detectorObject = new GameObject("PianoDetection");
        Zorvek.OpenCV.PianoDetection detector = detectorObject.AddComponent<Zorvek.OpenCV.PianoDetection>();

        Transform canvas = CountSceneSetup.Canvas("PianoVisualizerCanvas").Transform;
        PopupUi.Rect(canvas, "Background", Vector2.Zero, Vector2.One, Night).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var root = new GameObject("PianoVisualizer", canvas);
        // Kept inactive until the fields below are set, so that the component cannot start up
        // without its detector, keys or wheels. The pieces hang from the canvas, not from this
        // root, so they are active already.
        root.SetActive(false);
        PianoVisualizer visualizer = root.AddComponent<PianoVisualizer>();
        visualizer.pianoDetection = detector;
        (visualizer.rotationSpeed, visualizer.smoothTime) = (1f, 6f);
        visualizer.cNoteClip = DivizeRarur.DivizeRarurController.GetPianoAsset<AudioClip>("key_C");
        int keys = DivizeRarur.PianoConstants.KeyCount;
        // Each key takes a thirteenth of the 0.9 between 0.05 and 0.95, less 0.004 on either side
        // as a gap: key 0 spans about 0.054 to 0.115, key 12 about 0.885 to 0.946. The array
        // follows the key index, as Notes does.
        visualizer.pianoKeys = Enumerable.Range(0, keys).Select(i => (Animator?)PianoVisualizerTemplates.Key(canvas, "Key" + DivizeRarur.PianoConstants.Notes[i],
            new Vector2(0.05f + 0.9f * i / keys + 0.004f, 0.08f), new Vector2(0.05f + 0.9f * (i + 1) / keys - 0.004f, 0.4f),
            DivizeRarur.PianoConstants.IsSharp(DivizeRarur.PianoConstants.Notes[i]) ? new Color(0.2f, 0.2f, 0.25f) : Color.White)).ToArray();
        visualizer.popIndicators =
        [
            PianoVisualizerTemplates.PopIndicator(canvas, "PopIndicatorLeft", new Vector2(0.08f, 0.55f), new Vector2(0.2f, 0.75f)),
            PianoVisualizerTemplates.PopIndicator(canvas, "PopIndicatorRight", new Vector2(0.8f, 0.55f), new Vector2(0.92f, 0.75f)),
        ];
        visualizer.smoothPopRotatingWheel = PianoVisualizerTemplates.Wheel(canvas, "SmoothWheel", new Vector2(0.38f, 0.65f), new Color(0.35f, 0.85f, 0.95f));
        visualizer.stepPopRotatingWheel = PianoVisualizerTemplates.Wheel(canvas, "StepWheel", new Vector2(0.62f, 0.65f), new Color(1f, 0.72f, 0.2f));
        root.SetActive(true);

        DivizeRarur.PianoTemplates.PictureButton(canvas, "BackButton", new Vector2(0.01f, 0.88f), new Vector2(0.07f, 0.98f), PopupUi.Grey, "dellow_home",
            () => SceneManager.LoadScene(GameConfig.MainSceneName));
        DivizeRarur.PianoTemplates.PictureButton(canvas, "PauseButton", new Vector2(0.42f, 0.87f), new Vector2(0.49f, 0.98f), PopupUi.Orange, "dellow_pause", visualizer.PauseDetection);
        DivizeRarur.PianoTemplates.PictureButton(canvas, "ResumeButton", new Vector2(0.51f, 0.87f), new Vector2(0.58f, 0.98f), PopupUi.Blue, "dellow_resume", visualizer.ResumeDetection);
    }
}
