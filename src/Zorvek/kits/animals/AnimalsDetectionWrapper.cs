namespace Zorvek.Animals.Common;

/// <summary>The animals kit's input layer between the animals detector or the touch panel and the animals games.</summary>
public sealed class AnimalsDetectionWrapper : Behaviour
{
}
