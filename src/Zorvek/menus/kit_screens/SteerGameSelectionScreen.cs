/// <summary>The steer kit's game-selection screen: no content to wait for and no e-mail gate.</summary>
public sealed class SteerGameSelectionScreen : KitGameSelectionScreen
{
    public override string KitKey => "steer";

    public override SelectionVariant Variant => SelectionVariant.Immediate;
}
