/// <summary>The detective kit's game-selection screen.</summary>
public sealed class DetectiveGameSelectionScreen : EnglishTaggedGameSelectionScreen
{
    public override string KitKey => "detective";
}
