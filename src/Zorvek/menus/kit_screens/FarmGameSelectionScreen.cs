/// <summary>The farm kit's game-selection screen.</summary>
public sealed class FarmGameSelectionScreen : EnglishTaggedGameSelectionScreen
{
    public override string KitKey => "farm";
}
