/// <summary>The coding kit's game-selection screen; its free game slots are its own, not the animals kit's.</summary>
public sealed class CodingGameSelectionScreen : EnglishTaggedGameSelectionScreen
{
    public override string KitKey => "coding";
}
