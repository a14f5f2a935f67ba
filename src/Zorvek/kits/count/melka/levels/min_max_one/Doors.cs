namespace Zorvek.Count.Melka.MinMaxOne;

/// <summary>The row of numbered doors of a sub-level.</summary>
public sealed class Doors : MinMaxOptionGenerator
{
}
