namespace Zorvek.Count.Melka;

/// <summary>A comparison question: the options and the index of the right one.</summary>
public sealed class MinMaxData(List<int> options, int correctId, bool isMaxGame) : GameLevelData
{
    public bool IsMaxGame { get; } = isMaxGame;

    public List<int> Options { get; } = options;

    public int CorrectId { get; } = correctId;
}
