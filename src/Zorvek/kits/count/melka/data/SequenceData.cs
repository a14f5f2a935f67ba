namespace Zorvek.Count.Melka;

/// <summary>A missing-number question: the numbers in order and the index of the blank one (-1 for none).</summary>
public sealed class SequenceData(List<int> options, int missingId) : GameLevelData
{
    public List<int> Options { get; } = options;

    public int MissingId { get; } = missingId;
}
