namespace Zorvek.Count.Melka;

/// <summary>A counting question (or a listen-to-number one, count 1): how many props to count.</summary>
public sealed class CountData(int count) : GameLevelData
{
    public int Count { get; } = count;
}
