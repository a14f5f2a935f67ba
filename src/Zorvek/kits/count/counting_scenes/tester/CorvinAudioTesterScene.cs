/*
 * Builds the normal counting game first, then lays the tester's canvas over it and connects the
 * two. The panel's dropdowns and buttons call the CorvinAudioTester, which writes to the report
 * and hides or shows the game's canvas. The tester's root stays inactive until everything is
 * assigned.
 */
namespace Zorvek.Count.Corvin;

/// <summary>
/// The counting-scenes game with its content tester on top: a "Tester" button opens the panel of activity
/// and subformat choices, the play and animation buttons and the report; closed, the game plays its sets
/// in the chosen activity.
/// </summary>
[Scene("CorvinAudioTester")]
public sealed class CorvinAudioTesterScene : SceneBuilder
{
    private static readonly Color PanelColour = new(0.12f, 0.13f, 0.18f, 0.92f);

    public override void Build(Scene scene)
    {
        // Must come first, because the lookups of the controller and the generator below search
        // what it has built.
        new CountNewScene().Build(scene);
        CountingGameController? game = EngineObject.FindObjectOfType<CountingGameController>();

        var root = new GameObject("CorvinAudioTester");
        // Kept inactive while it is wired: the tester's Start fills the dropdowns and hides the
        // game canvas, so those fields have to be set before it runs.
        root.SetActive(false);
        Canvas canvas = root.AddComponent<Canvas>();
        // A high order, so the panel draws over canvases with a lower one.
        canvas.SortingOrder = 500;
        CorvinAudioTester tester = root.AddComponent<CorvinAudioTester>();
        tester.DebugAudioSource = new GameObject("DebugAudio", root.Transform).AddComponent<AudioSource>();
        // Stays null when no controller or canvas is found; the tester checks for that before each
        // use.
        tester.UICanvas = game?.GameCanvas?.GameObject;

        // Only the control row and the report are backed, so the activity's background stays in view.
        RectTransform panel = PopupUi.Rect(root.Transform, "DebugPanel", new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.9f));
        tester.DebugPanel = panel.GameObject;
        PopupUi.Rect(panel, "ControlsBack", new Vector2(0f, 0.86f), Vector2.One, PanelColour);
        // Takes the left 36 percent below the control row, whose back starts at 0.86.
        RectTransform report = PopupUi.Rect(panel, "ReportBack", Vector2.Zero, new Vector2(0.36f, 0.84f), PanelColour);
        tester.SceneDD = Choice(panel, "SceneDD", 0.02f, 0.3f);
        tester.SceneDD.OnValueChanged.AddListener(tester.OnSceneChange);
        tester.FormatDD = Choice(panel, "FormatDD", 0.32f, 0.6f);
        tester.FormatDD.OnValueChanged.AddListener(tester.OnFormatChange);
        Button(panel, "PlayAudio", "Play clips", 0.62f, 0.74f, PopupUi.Orange, tester.PlayAudio);
        Button(panel, "CountingAnim", "Counting", 0.75f, 0.86f, PopupUi.Blue, tester.PlayCountingAnim);
        Button(panel, "ActionAnim", "Action", 0.87f, 0.98f, PopupUi.Blue, tester.PlayActionAnim);
        Text output = PopupUi.Label(report, "Output", "", 18, new Vector2(0.04f, 0.02f), new Vector2(0.96f, 0.98f));
        output.Alignment = TextAnchor.UpperLeft;
        output.Color = Color.White;
        tester.Output = output;

        // A child of the root rather than the panel, so it stays visible to reopen a closed panel;
        // it sits from 0.92 up, clear of the panel's top at 0.9.
        PopupUi.Button(root.Transform, "TogglePanel", "Tester", new Vector2(0.02f, 0.92f), new Vector2(0.14f, 0.98f), PopupUi.Grey)
            .OnClick.AddListener(tester.TogglePanelVisiblility);

        if (EngineObject.FindObjectOfType<CountingQuestionGenerator>() is { } generator) generator.CorvinTester = tester;
        // Activated last, now that the tester's references are complete.
        root.SetActive(true);
    }

    /// <summary>
    /// The two fractions are the left and right edges within the panel; the height is fixed at 0.88
    /// to 0.98, the same row as the buttons and inside ControlsBack.
    /// </summary>
    private static Dropdown Choice(RectTransform panel, string name, float from, float to) =>
        PopupUi.Choice(panel, name, new Vector2(from, 0.88f), new Vector2(to, 0.98f), 22, 32f);

    private static void Button(RectTransform panel, string name, string caption, float from, float to, Color colour, Action onClick) =>
        PopupUi.Button(panel, name, caption, new Vector2(from, 0.88f), new Vector2(to, 0.98f), colour).OnClick.AddListener(onClick);
}
