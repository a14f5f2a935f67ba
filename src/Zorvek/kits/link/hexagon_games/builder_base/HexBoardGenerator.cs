using System.Globalization;

/// <summary>
/// The builders' own 25-cell board, grown depth first from cell "0" at the centre: for every cell the six
/// directions in turn (each 60° clockwise from up), a direction past the board's bounds ending that cell's turn,
/// a spot already taken skipped. Every cell is named by the number it was made with, as the board's indices are.
/// </summary>
public sealed class HexBoardGenerator(float hexHeight = 138f, float posCheckThreshold = 2f)
{
    public readonly List<Transform> cells = new();
    public readonly List<Vector3> positions = new();

    public float XCutoff => hexHeight * 4f * 1.73205f - 1f;
    public float YCutoff => hexHeight * 5f - 200f;

    /// <summary>Makes the board; <paramref name="create"/> makes the cell of a number under the builder, or null.</summary>
    public void Generate(Func<int, Transform?> create)
    {
        if (Make(create, Vector3.Zero) is { } root) Grow(create, root);
    }

    private Transform? Make(Func<int, Transform?> create, Vector3 at)
    {
        if (create(cells.Count) is not { } cell) return null;
        cell.GameObject.Name = cells.Count.ToString(CultureInfo.InvariantCulture);
        cell.LocalPosition = at;
        cells.Add(cell);
        positions.Add(at);
        return cell;
    }

    private void Grow(Func<int, Transform?> create, Transform from)
    {
        for (int d = 1; d <= 6; d++)
        {
            Vector3 p = Step(from.LocalPosition, d);
            if (MathF.Abs(p.X) > XCutoff || MathF.Abs(p.Y) > YCutoff) return;
            if (IndexAt(p) >= 0) continue;
            if (Make(create, p) is not { } made || cells.Count > 100) return;
            Grow(create, made);
        }
    }

    public Vector3 Step(Vector3 from, int direction)
    {
        float a = direction * 60f * 0.017453292f;
        return from + new Vector3(2f * hexHeight * MathF.Sin(a), 2f * hexHeight * MathF.Cos(a), 0f);
    }

    /// <summary>The made cell within the threshold of a spot in both x and y, or -1.</summary>
    public int IndexAt(Vector3 p) =>
        positions.FindIndex(c => MathF.Abs(c.X - p.X) < posCheckThreshold && MathF.Abs(c.Y - p.Y) < posCheckThreshold);

    /// <summary>Gives every cell's <see cref="Hex"/> its neighbours in direction order 1 to 6, as contact finds them on a still board.</summary>
    public void LinkNeighbours()
    {
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i].GameObject.GetComponent<Hex>() is not { } hex) continue;
            for (int d = 1; d <= 6; d++)
            {
                int j = IndexAt(Step(positions[i], d));
                if (j < 0 || hex.sibling_hex_int_set.Contains(j) || cells[j].GameObject.GetComponent<Hex>() is not { } other) continue;
                hex.sibling_hex_set.Add(HexMap.Create(other, d));
                hex.sibling_hex_int_set.Add(j);
            }
        }
    }
}
