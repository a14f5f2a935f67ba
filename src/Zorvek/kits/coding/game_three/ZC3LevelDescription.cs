using Zorvek.Engine.Storage;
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
public sealed class ZC3LevelDescription
{
    public List<string> rows = new();
    public List<string> slots = new();
    public List<int> loop = [-1, -1, -1];

    public static string AssetName(int level) => "zc3-level" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level's description from the game's content; none when it is missing or unreadable.</summary>
    public static ZC3LevelDescription? Load(int level)
    {
        string? json = ZCoding3GameManager.GetAsset<Zorvek.Engine.Assets.TextAsset>(AssetName(level), false)?.text;
        if (json is null) return null;
        // Unreadable text reads as an empty description, which counts as none.
        ZC3LevelDescription? description = JsonUtility.FromJson<ZC3LevelDescription>(json);
        return description is { rows.Count: > 0 } ? description : null;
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
