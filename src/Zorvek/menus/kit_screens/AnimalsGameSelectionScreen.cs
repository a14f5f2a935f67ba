/// <summary>The animals kit's game-selection screen.</summary>
public sealed class AnimalsGameSelectionScreen : EnglishTaggedGameSelectionScreen
{
    public override string KitKey => "animals";
}
