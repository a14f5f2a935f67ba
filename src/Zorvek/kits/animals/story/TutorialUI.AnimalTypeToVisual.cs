namespace Zorvek.Animals.Quillon;

public sealed partial class TutorialUI
{
    /// <summary>The figurine picture of one animal.</summary>
    public sealed class AnimalTypeToVisual
    {
        public AnimalType type;
        public Sprite? visual;
    }
}
