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
        // The popup is only ever shown to a child playing with the real kit.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        var root = new GameObject("GameCanvas");
        root.AddComponent<Canvas>();
        PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, new Color(0.25f, 0.55f, 0.35f));
        new GameObject("SceneDetector").AddComponent<DummyDetection>();

        KitNotFoundPopup popup = KitNotFoundPopupUi.Build(root.Transform, p => p.OpenCountTroubleshooting);
        popup.GameObject.AddComponent<LostOnStart>().popup = popup;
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
