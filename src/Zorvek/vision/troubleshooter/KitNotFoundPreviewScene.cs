using Zorvek.Common;

namespace Zorvek.OpenCV.Troubleshooting;

/// <summary>
/// A stand-alone look at the kit-not-found popup over a running camera, whose help button opens the
/// troubleshooter for the count kit; the kit is reported lost as the scene starts.
/// </summary>
[Scene(SceneName)]
public sealed class KitNotFoundPreviewScene : SceneBuilder
{
    public const string SceneName = "ZorvekKitNotFoundPreview";

    /// <summary>"true" presses the help button as the scene starts, for a look at the troubleshooter.</summary>
    public const string OpenTroubleshooterKey = "ZORVEK_PREVIEW_OPEN_TROUBLESHOOTER";

    public override void Build(Scene scene)
    {
        var root = new GameObject("GameCanvas");
        root.AddComponent<Canvas>();
        PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, new Color(0.25f, 0.55f, 0.35f));
        new GameObject("SceneDetector").AddComponent<DummyDetection>();

        GameObject popupObject = PopupUi.Rect(root.Transform, "KitNotFoundPopup", Vector2.Zero, Vector2.One).GameObject;
        popupObject.SetActive(false);
        KitNotFoundPopup popup = popupObject.AddComponent<KitNotFoundPopup>();
        RectTransform card = PopupUi.Rect(popupObject.Transform, "PopupGroup", new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f), PopupUi.Card);
        popup.kitNotFoundPopupCanvasGroup = card.GameObject.AddComponent<CanvasGroup>();
        PopupUi.Label(card, "Title", "We cannot see your kit!", 34, new Vector2(0.05f, 0.6f), new Vector2(0.95f, 0.9f));
        PopupUi.Button(card, "HelpButton", "Help", new Vector2(0.1f, 0.1f), new Vector2(0.45f, 0.3f), PopupUi.Orange).OnClick.AddListener(popup.OpenCountTroubleshooting);
        PopupUi.Button(card, "HomeButton", "Home", new Vector2(0.55f, 0.1f), new Vector2(0.9f, 0.3f), PopupUi.Blue).OnClick.AddListener(popup.GotoHome);
        popupObject.SetActive(true);
        popupObject.AddComponent<LostOnStart>().popup = popup;
    }

    private sealed class LostOnStart : Behaviour
    {
        public KitNotFoundPopup? popup;

        protected override void Start()
        {
            popup?.IsKitDetected(false);
            if (ZorvekSettings.GetBool(OpenTroubleshooterKey, false)) popup?.OpenCountTroubleshooting();
        }
    }
}
