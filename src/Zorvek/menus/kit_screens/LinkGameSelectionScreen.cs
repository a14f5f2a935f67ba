/// <summary>The link kit's game-selection screen.</summary>
public sealed class LinkGameSelectionScreen : BaseGameSelectionScreen
{
    public override string KitKey => "link";

    public override SelectionVariant Variant => SelectionVariant.GatedWithLoader;

    public override void MenuButtonClicked()
    {
        if (!HasMenuListener) return;
        GameConfig.Log("menu button clicked");
        RaiseMenu();
    }

    protected override string? TapLogLine(int index) => "game button " + index + " alreadySelected " + (alreadySelected ? "True" : "False");
}
