using Zorvek.Engine.UI;
using Zorvek.Popups;

/// <summary>A developer scene: the settings' parent-app panel on its own, for the registered e-mail (a sample one when none is).</summary>
[Scene("ParentAppPanelPreview")]
public sealed class ParentAppPanelPreviewScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        EventSystem.EnsureExists();
        if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "parent@example.com";
        var canvas = new GameObject("PreviewCanvas");
        canvas.AddComponent<Canvas>();
        PopupUi.Rect(canvas.Transform, "Background", Vector2.Zero, Vector2.One, new Color(0.1f, 0.24f, 0.4f));
        AppCommonTemplates.Create(GameSelection.CompanionInfoTemplate, canvas.Transform)?.GetComponent<KinwatchInfo>()?.Show(null);
    }
}
