using System.Globalization;

namespace Zorvek.Coding.Common;

/// <summary>
/// Builds a coding grid level from primitive boxes named as the path preview and the kit's mini-levels recognise
/// them. Rows are read top first; each character is one cell of <see cref="Gap"/>, the bottom row at height 0:
/// '.' empty, 'G' "Ground", 'O' "Obstacle", 'B' "Breakable", 'F' "FloatingGround", 'C' "CheckPoint",
/// 'X' "Bounds", and a digit a "Rope" of that length with its "Value=N" child.
/// </summary>
public sealed class CodingGridLevelBuilder
{
    public const string Ground = "Ground", Obstacle = "Obstacle", Breakable = "Breakable", Rope = "Rope";
    public const string Bounds = "Bounds", FloatingGround = "FloatingGround", CheckPoint = "CheckPoint";

    public CodingGridLevelBuilder(string name = "GridLevel", Transform? parent = null, Vector3? gap = null)
    {
        Root = new GameObject(name, parent);
        Gap = gap ?? Vector3.One;
    }

    public GameObject Root { get; }

    public Vector3 Gap { get; }

    /// <summary>The centre of a cell.</summary>
    public Vector3 Cell(int x, int y) => new(x * Gap.X, y * Gap.Y, 0f);

    public CodingGridLevelBuilder FromRows(params string[] rows)
    {
        for (int r = 0; r < rows.Length; r++)
        {
            int y = rows.Length - 1 - r;
            for (int x = 0; x < rows[r].Length; x++)
            {
                char c = rows[r][x];
                if (char.IsDigit(c)) AddRope(x, y, c - '0');
                else if (KindOf(c) is { } kind) Box(kind, x, y);
            }
        }
        return this;
    }

    /// <summary>One cell-sized box named after its kind and its cell ("Ground (3,0)").</summary>
    public GameObject Box(string kind, int x, int y, Vector3? size = null)
    {
        var box = new GameObject($"{kind} ({x},{y})", Root.Transform);
        box.Transform.Position = Cell(x, y);
        box.AddComponent<BoxCollider>().Size = size ?? Gap;
        return box;
    }

    /// <summary>A rope through a cell whose length in cells sits in its "Value=N" child; a negative length gives no child.</summary>
    public GameObject AddRope(int x, int y, int length)
    {
        // Thinner than a cell, so only a ghost in this cell overlaps it.
        GameObject rope = Box(Rope, x, y, new Vector3(Gap.X * 0.3f, Gap.Y * 0.9f, Gap.Z * 0.3f));
        if (length >= 0) _ = new GameObject("Value=" + length.ToString(CultureInfo.InvariantCulture), rope.Transform);
        return rope;
    }

    /// <summary>A wall of "Bounds" boxes along a row, below or above the play area.</summary>
    public CodingGridLevelBuilder BoundsRow(int y, int fromX, int toX)
    {
        for (int x = fromX; x <= toX; x++) Box(Bounds, x, y);
        return this;
    }

    private static string? KindOf(char c) => c switch
    {
        'G' => Ground,
        'O' => Obstacle,
        'B' => Breakable,
        'F' => FloatingGround,
        'C' => CheckPoint,
        'X' => Bounds,
        _ => null,
    };
}
