namespace Zorvek.Analytics;

/// <summary>The suspects or items a detective game's child eliminated, and whether each was right to eliminate.</summary>
public sealed class DetectiveEliminationInfo
{
    public List<string> itemsEliminated = new();
    public List<int> itemEliminationAccuracy = new();

    public void ItemEliminated(string item, bool isCorrect)
    {
        itemsEliminated.Add(item);
        itemEliminationAccuracy.Add(isCorrect ? 1 : 0);
    }

    public string GetEliminatedItemsCSV() => string.Join(",", itemsEliminated);

    public string GetEliminatedItemsVerifCSV() => string.Join(",", itemEliminationAccuracy);
}
