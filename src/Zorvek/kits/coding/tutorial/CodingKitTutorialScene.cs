/*
 * Assembles the tutorial's screen in code and wires it to its manager. Build passes the standard
 * mini-levels to Compose, which can also be called directly with other levels or an existing input
 * hub. Compose creates the hub if none is given, then the canvas, and fills the manager's fields
 * while the manager's object is inactive. Switching that object on is the last step, so new wiring
 * belongs before it.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The coding kit's set-up scene: the input hub with its on-screen board below, the placement picture and the
/// mini-levels above, the instruction line and the back and help controls.
/// </summary>
[Scene(CodingKitTutorialManager.SceneName)]
public sealed class CodingKitTutorialScene : SceneBuilder
{
    public override void Build(Scene scene) => Compose(CodingKitTutorialMiniLevels.All());

    public static CodingKitTutorialManager Compose(IEnumerable<CodinngKitTutorialMiniLevelData> levels, CodingDetectionWrapper? hub = null)
    {
        EventSystem.EnsureExists();
        // A hub passed in is used as it is; otherwise one is added whose board fills the full
        // width and the bottom 40% of the screen.
        hub ??= CodingInputScenePiece.Add(boardMin: new Vector2(0f, 0f), boardMax: new Vector2(1f, 0.4f));
        var canvasObject = new GameObject("CodingKitTutorialCanvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        PopupUi.Rect(canvasObject.Transform, "Background", Vector2.Zero, Vector2.One, new Color(0.78f, 0.9f, 0.98f)).Transform.SetAsFirstSibling();

        var root = PopupUi.Rect(canvasObject.Transform, "CodingKitTutorialManager", Vector2.Zero, Vector2.One).GameObject;
        // Kept inactive so that the manager's start-up code does not run on adding the component,
        // when its hub, levels and buttons are still unset.
        root.SetActive(false);
        root.AddComponent<AudioSource>().PlayOnAwake = false;
        CodingKitTutorialManager manager = root.AddComponent<CodingKitTutorialManager>();
        manager.codingDetectionWrapper = hub;
        manager.miniLevelDatas = levels.ToList();
        // CodingKitTutorialWalkthrough finds this line by its object name, so renaming it here
        // alone would leave that walk waiting.
        Text instruction = PopupUi.Label(canvasObject.Transform, "KitInstructionText", "", 30, new Vector2(0.1f, 0.86f), new Vector2(0.9f, 0.92f));
        instruction.Alignment = TextAnchor.MiddleCenter;
        manager.kitInstructionText = instruction;
        manager.backButton = PopupUi.Button(canvasObject.Transform, "BackButton", "Back", new Vector2(0.01f, 0.93f), new Vector2(0.1f, 0.99f), PopupUi.Orange);
        manager.helpButton = PopupUi.Button(canvasObject.Transform, "HelpButton", "Help", new Vector2(0.9f, 0.93f), new Vector2(0.99f, 0.99f), PopupUi.Blue);
        // The hints draw over the detection panel and the level, under the controls.
        RectTransform hints = PopupUi.Rect(canvasObject.Transform, "CodingCommonTutorialManager", Vector2.Zero, Vector2.One);
        Canvas hintCanvas = hints.GameObject.AddComponent<Canvas>();
        (hintCanvas.OverrideSorting, hintCanvas.SortingOrder) = (true, 40);
        manager.codingCommonTutorialManager = hints.GameObject.AddComponent<CodingCommonTutorialManager>();
        manager.nextButton = PopupUi.Button(canvasObject.Transform, "NextButton", "Next", new Vector2(0.8f, 0.93f), new Vector2(0.89f, 0.99f), PopupUi.Grey);
        root.SetActive(true);
        return manager;
    }
}
