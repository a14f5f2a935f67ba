/*
 * Builds the whole debugging screen in code under one root object. Build first initialises the
 * assets for the game key, then adds the controller, generator and debugger to an inactive root,
 * wires them to each other and to the labels, field and buttons, and activates the root last.
 * After that the buttons drive everything: one runs the debugger's Generate, one asks the
 * controller for a question and one toggles its debug panel.
 */
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

/// <summary>
/// A developer scene for the difficulty-index engine: the controller, the common generator and its debugger
/// on one object, with the latest questions, a grade field, a button that asks once and the controller's
/// debug panel. It plays as the jungle game, whose subformats and index it uses.
/// </summary>
[Scene("CountQuestionDebugger")]
public sealed class CountQuestionDebuggerScene : SceneBuilder
{
    /// <summary>
    /// Selects the game whose assets are initialised for this scene.
    /// </summary>
    public const string GameKey = "tallixv2";
    private static readonly Color Back = new(0.93f, 0.95f, 0.98f);
    private static readonly Color PanelColour = new(0.12f, 0.13f, 0.18f, 0.92f);

    public override void Build(Scene scene)
    {
        ZorvekAssetLoader.Initialize("count", GameKey);
        EventSystem.EnsureExists();

        var root = new GameObject("CountQuestionDebugger");
        // Kept inactive while it is assembled, so the components' start-up callbacks wait until
        // their references are set.
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = 10;
        PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, Back);
        MainDIController controller = root.AddComponent<MainDIController>();
        CountCommonQuestionGenerator generator = root.AddComponent<CountCommonQuestionGenerator>();
        CCQGDebugger debugger = root.AddComponent<CCQGDebugger>();
        // The debugger reaches the controller through the generator, so both links are needed.
        generator.DIController = controller;
        debugger._ccqg = generator;

        PopupUi.Label(root.Transform, "Title", "Question debugger", 34, new Vector2(0.03f, 0.9f), new Vector2(0.5f, 0.98f)).Alignment = TextAnchor.MiddleLeft;
        Text list = PopupUi.Label(root.Transform, "Questions", "", 24, new Vector2(0.03f, 0.05f), new Vector2(0.45f, 0.72f));
        list.Alignment = TextAnchor.UpperLeft;
        debugger.autoRunText = list;

        debugger.gradeInput = PopupUi.Field(root.Transform, "GradeInput", "grade", new Vector2(0.03f, 0.8f), new Vector2(0.13f, 0.88f));
        PopupUi.Button(root.Transform, "Generate", "Generate", new Vector2(0.14f, 0.8f), new Vector2(0.27f, 0.88f), PopupUi.Orange)
            .OnClick.AddListener(debugger.Generate);
        Text question = PopupUi.Label(root.Transform, "QuestionText", "", 26, new Vector2(0.03f, 0.73f), new Vector2(0.45f, 0.79f));
        question.Alignment = TextAnchor.MiddleLeft;
        debugger.questionText = question;
        // The lambda reads lastGeneratedAns at each click, not at build time, and passes an empty
        // text while it is still null.
        PopupUi.Button(root.Transform, "GetQuestion", "Ask controller", new Vector2(0.28f, 0.8f), new Vector2(0.45f, 0.88f), PopupUi.Blue)
            .OnClick.AddListener(() => controller.GetQuestion(controller.lastGeneratedAns ?? ""));

        RectTransform panel = PopupUi.Rect(root.Transform, "DebugPanel", new Vector2(0.48f, 0.03f), new Vector2(0.98f, 0.88f), PanelColour);
        // A child of the panel, so its anchors are fractions of the panel and it hides together
        // with it.
        Text panelText = PopupUi.Label(panel, "DebugPanelText", "", 16, new Vector2(0.03f, 0.02f), new Vector2(0.97f, 0.98f));
        panelText.Alignment = TextAnchor.UpperLeft;
        panelText.Color = Color.White;
        controller.DebugPanel = panel.GameObject;
        controller.DebugPanelText = panelText;
        PopupUi.Button(root.Transform, "ToggleDebugPanel", "Debug panel", new Vector2(0.8f, 0.9f), new Vector2(0.98f, 0.98f), PopupUi.Grey)
            .OnClick.AddListener(controller.ToggleDebugPanel);
        // Must stay last: activating earlier would wake the components before the fields above are
        // assigned.
        root.SetActive(true);
    }
}
