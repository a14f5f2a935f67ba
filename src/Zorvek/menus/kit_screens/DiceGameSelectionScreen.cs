/// <summary>The dice kit's game-selection screen: no content to wait for and no e-mail gate.</summary>
public sealed class DiceGameSelectionScreen : KitGameSelectionScreen
{
    public override string KitKey => "dice";

    public override SelectionVariant Variant => SelectionVariant.Immediate;
}
