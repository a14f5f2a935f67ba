namespace Zorvek.Animals.Quillon;

/// <summary>Marks a hill piece of the kangaroo's climb.</summary>
public sealed class HillChunk : Behaviour
{
}
