/// <summary>The letters kit's game-selection screen.</summary>
public sealed class GlyphetGameSelectionScreen : BaseGameSelectionScreen
{
    public override string KitKey => "glyphet";

    public override SelectionVariant Variant => SelectionVariant.GatedOneFrameDelay;

    protected override string HelpKitKey => "letters";

    protected override string? TapLogLine(int index) => null;
}
