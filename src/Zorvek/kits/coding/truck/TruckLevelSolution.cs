namespace Zorvek.Coding.GameTwo;

/// <summary>
/// A board that wins a level: per slot the tile ("Up", "Right 3" with its number, "Break Roll" with the knob's
/// choice) and the loop bracket (start slot, end slot, count; -1 without a loop).
/// </summary>
[Serializable]
public sealed class TruckLevelSolution
{
    public List<string> slots = new();
    public List<int> loop = [-1, -1, -1];
}
