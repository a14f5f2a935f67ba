namespace Zorvek.Count.Melka;

/// <summary>An addition question: its two addends.</summary>
public sealed class AdditionData(List<int> options) : GameLevelData
{
    public List<int> Options { get; } = options;
}
