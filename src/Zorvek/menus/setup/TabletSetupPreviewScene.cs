using Zorvek.Engine.UI;

/// <summary>A developer scene that shows the tablet set-up screen; done leads to the kit menu.</summary>
[Scene("TabletSetupPreview")]
public sealed class TabletSetupPreviewScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        EventSystem.EnsureExists();
        TabletSetupScreen screen = TabletSetupScreen.Create(null);
        screen.OnDoneButtonClicked += () => KitMenuReturn.OpenKitMenu();
    }
}
