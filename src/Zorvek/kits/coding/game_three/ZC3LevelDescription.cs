using System.Globalization;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// One level as our tools write it ("zc3-level" and its number): a side-on grid read top row first, the bottom row at
/// height 0, one character a 1-unit cell: '.' empty, '#' "Ground", 'W' "Wall01", 'F' "FloatingGround",
/// 'H' "HalfFloatingGround", 'B' "MoveBox", '*' a star, 'X' a "Spaceship", 'C' a checkpoint, 'R' where the robot
/// starts; and a board that wins it. A slot is a tile name with an optional count or knob choice ("Right 3",
/// "Break Siren"); the loop is start slot, end slot and count, -1 without one.
/// </summary>
[Serializable]
public sealed class ZC3LevelDescription : ICheckedLevelFile
{
    public const string CellKinds = ".#WFHB*XCR ";
    public const int MaxSlots = 6;

    [LevelField(Required = true)] public List<string> rows = new();
    [LevelField(Required = true)] public List<string> slots = new();
    [LevelField(Required = true, Count = 3, Min = -1, Max = 9)] public List<int> loop = [-1, -1, -1];

    public static string AssetName(int level) => "zc3-level" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level's description from the game's content; none (the reason logged once) when it is missing or unusable.</summary>
    public static ZC3LevelDescription? Load(int level) =>
        Read(ZCoding3GameManager.GetAsset<Zorvek.Engine.Assets.TextAsset>(AssetName(level), false)?.text, AssetName(level) + ".json");

    /// <summary>The level's data file as the game reads it, or null with the reason (logged once).</summary>
    public static ZC3LevelDescription? Read(string? text, string file) => LevelFile.ReadLogged<ZC3LevelDescription>(text, file);

    public IEnumerable<(string Field, string Reason)> Problems()
    {
        foreach ((string Field, string Reason) problem in SlotNames.GridProblems(rows, CellKinds, 'R')) yield return problem;
        foreach ((string Field, string Reason) problem in SlotNames.Problems("slots", slots, GameData.RadialActions)) yield return problem;
        if (slots.Count > MaxSlots) yield return ("slots", $"has {slots.Count} slots, more than {MaxSlots}");
        if (loop.Count == 3 && loop[0] != -1 && (loop[0] < 0 || loop[1] < loop[0] || loop[1] >= slots.Count || loop[2] < 1))
            yield return ("loop", $"[{string.Join(", ", loop)}] is no loop over the {slots.Count} slots (start, end, count) nor [-1, -1, -1]");
    }

    /// <summary>Every filled cell: its column, its height and its character.</summary>
    public IEnumerable<(int X, int Y, char Cell)> Cells()
    {
        for (int r = 0; r < rows.Count; r++)
            for (int x = 0; x < rows[r].Length; x++)
                if (rows[r][x] != '.' && rows[r][x] != ' ') yield return (x, rows.Count - 1 - r, rows[r][x]);
    }

    public int Width => rows.Count == 0 ? 0 : rows.Max(r => r.Length);
}
