namespace Zorvek.Count.Melka.MinMaxTwo;

/// <summary>The row of numbered poles of a sub-level.</summary>
public sealed class Poles : MinMaxOptionGenerator
{
}
