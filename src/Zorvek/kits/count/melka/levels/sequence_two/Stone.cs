namespace Zorvek.Count.Melka.SequenceTwo;

/// <summary>One stepping stone of the lake: a sequence prop she lands on.</summary>
public sealed class Stone : SequenceOption
{
}
