namespace Zorvek.Animals.Quillon;

/// <summary>A log on the river: the crocodile catches it.</summary>
public sealed class RightObject : RiverObject
{
}
