/// <summary>The count kit's game-selection screen.</summary>
public sealed class CountGameSelectionScreen : BaseGameSelectionScreen
{
    public const float MenuDelaySeconds = 1f;

    public override string KitKey => "count";

    public override SelectionVariant Variant => SelectionVariant.GatedWithLoader;

    /// <summary>The monster games' choice, asked for by count games coming back from them.</summary>
    public void FzmButtonClicked() => GameButtonClicked(3);

    public override void MenuButtonClicked()
    {
        if (!HasMenuListener) return;
        GameConfig.Instance?.ShowLoaderScreen();
        Invoke(RaiseMenu, MenuDelaySeconds);
    }
}
