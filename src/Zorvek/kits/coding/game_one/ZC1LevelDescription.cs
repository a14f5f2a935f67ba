namespace Zorvek.Coding.GameOne;

/// <summary>
/// One level as our tools write it: rows of cells read top first (the bottom row at height 0) and the program
/// that wins it. Cells: '.' empty, '#' "Platform", 'J' "JumpablePlatform", 'B' "BreakableCrate",
/// 'U' "UnbreakableCrate", 'K' "Knight", 'S' "Spikes", 'o' "CollectibleBlueberry", '*' "Gem", 'G' the gate,
/// 'A' where the armadillo starts. A slot of the solution is a tile name with an optional ":count" or "=choice"
/// ("Right:3", "Break=Roll"); the loop is "start:end:count" with the end slot not included.
/// </summary>
public sealed class ZC1LevelDescription
{
    public int level;
    public string[] rows = [];
    public string[] slots = [];
    public string loop = "";
}
