namespace Zorvek.Count.Melka.CountOne;

/// <summary>The row of doors of a sub-level; they appear one after the other.</summary>
public sealed class Doors : CountOptionGenerator
{
}
