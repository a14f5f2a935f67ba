using System.Collections;
using Zorvek.Common;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Coding.Common;

/// <summary>
/// What every coding scene adds for its input: the object "CodingDetectionWrapper" with the hub, the camera
/// detector, the on-screen board, the scene's kit-not-found popup and the test users' debug panel.
/// </summary>
public static class CodingInputScenePiece
{
    public const string ObjectName = "CodingDetectionWrapper";
    public const string BoardTemplateName = "CodingTouchDetection";

    /// <summary>
    /// Adds the piece. A scene that shows the detector itself passes it in; otherwise one is made, started only by
    /// the hub. The board fills <paramref name="boardMin"/> to <paramref name="boardMax"/> of the screen.
    /// A debug scene may leave out the kit-not-found popup, which would cover what it shows.
    /// </summary>
    public static CodingDetectionWrapper Add(CodingDetection? detector = null, Vector2? boardMin = null, Vector2? boardMax = null, bool startDetection = false,
        bool withKitLostPopup = true)
    {
        RegisterTemplates();
        var root = new GameObject(ObjectName);
        root.SetActive(false);
        CodingDetectionWrapper hub = root.AddComponent<CodingDetectionWrapper>();
        if (detector is null)
        {
            var detectorObject = new GameObject("CodingDetection", root.Transform);
            detector = detectorObject.AddComponent<CodingDetection>();
            detector.startOnEnable = false;
        }
        hub.codingDetection = detector;
        DetectorAssetsAhead.Prepare(typeof(CodingDetectionSettings), DetectorAssetsAhead.Coding);

        var canvasObject = new GameObject("CodingInputCanvas", root.Transform);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 30;
        GameObject board = Templates.Instantiate(BoardTemplateName, canvasObject.Transform)!;
        if (board.GetComponent<RectTransform>() is { } area)
            (area.AnchorMin, area.AnchorMax, area.OffsetMin, area.OffsetMax) = (boardMin ?? Vector2.Zero, boardMax ?? new Vector2(1f, 0.55f), Vector2.Zero, Vector2.Zero);
        hub.codingTouchDetection = board.GetComponent<CodingTouchDetection>();
        if (withKitLostPopup) hub.kitLostPopup = KitLostPopup(canvasObject.Transform);
        DebugPanel(hub, canvasObject.Transform);
        if (startDetection) root.AddComponent<StartsDetection>().hub = hub;
        root.SetActive(true);
        return hub;
    }

    private static void RegisterTemplates()
    {
        if (Templates.Has(BoardTemplateName)) return;
        Templates.Register(BoardTemplateName, parent =>
        {
            RectTransform rt = RectTransform.Create(BoardTemplateName, parent);
            rt.GameObject.AddComponent<CodingTouchDetection>().actionImages = CodingBoardPictures.Load();
            return rt.GameObject;
        });
    }

    private static KitNotFoundPopup KitLostPopup(Transform parent) => KitNotFoundPopupUi.Build(parent, popup => popup.OpenCodingTroubleshooting, 60);

    /// <summary>The test users' panel: the hub's ten lines and the switch between camera and on-screen board.</summary>
    private static void DebugPanel(CodingDetectionWrapper hub, Transform parent)
    {
        Button toggle = PopupUi.Button(parent, "DebugToggleButton", ">", new Vector2(0f, 0.94f), new Vector2(0.03f, 1f), PopupUi.Grey);
        RectTransform panel = PopupUi.Rect(parent, "DebugPanel", new Vector2(0.03f, 0.6f), new Vector2(0.5f, 1f), new Color(0f, 0f, 0f, 0.8f));
        Text text = PopupUi.Label(panel, "DebugText", "", 16, new Vector2(0.02f, 0.15f), new Vector2(0.98f, 0.98f));
        (text.Color, text.Alignment) = (Color.White, TextAnchor.UpperLeft);
        Button touch = PopupUi.Button(panel, "ToggleTouchSysButton", "camera / board", new Vector2(0.02f, 0.02f), new Vector2(0.4f, 0.13f), PopupUi.Blue);
        KitDebugPanelSwitch controls = hub.DebugSwitch;
        (controls.debugToggleButton, controls.debugPanel, controls.debugText, controls.toggleTouchSysButton) = (toggle, panel.GameObject, text, touch);
    }

    /// <summary>Turns the hub's forwarding on once it has set itself up, for a scene that reads the kit from the start.</summary>
    private sealed class StartsDetection : Behaviour
    {
        public CodingDetectionWrapper? hub;

        protected override void Start() => StartCoroutine(AfterHubStart());

        private IEnumerator AfterHubStart()
        {
            yield return null;
            hub?.StartDetection();
        }
    }
}
