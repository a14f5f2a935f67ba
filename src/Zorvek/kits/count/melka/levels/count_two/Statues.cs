namespace Zorvek.Count.Melka.CountTwo;

/// <summary>The row of statues of a sub-level; they appear one after the other.</summary>
public sealed class Statues : CountOptionGenerator
{
}
