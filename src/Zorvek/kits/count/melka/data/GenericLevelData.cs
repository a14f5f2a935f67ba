namespace Zorvek.Count.Melka;

/// <summary>A question no level type stages with its props; it goes to the generic screens.</summary>
public sealed class GenericLevelData(List<int> options, int extra) : GameLevelData
{
    public List<int> Options { get; } = options;

    /// <summary>-1 when the question has no extra value.</summary>
    public int ExtraVal { get; } = extra;
}
