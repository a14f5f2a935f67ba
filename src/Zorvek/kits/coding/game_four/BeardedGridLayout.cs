namespace Zorvek.Coding.GameFour;

/// <summary>A grid layout whose incomplete last line is aligned on its own: with a centred alignment it sits centred under the full lines.</summary>
public sealed class BeardedGridLayout : GridLayoutGroup
{
    protected override void PlaceCells(RectAxis axis, IReadOnlyList<RectTransform> children, GridCellCounts counts)
    {
        int n = children.Count;
        int line = counts.PerLine, last = n % line == 0 ? line : n % line;
        bool horizontal = StartAxis == RectAxis.Horizontal;
        float cell = axis == RectAxis.Horizontal ? CellSize.X : CellSize.Y, gap = axis == RectAxis.Horizontal ? Spacing.X : Spacing.Y;
        int full = axis == RectAxis.Horizontal ? counts.ActualX : counts.ActualY;
        // The last line is shorter only across the start axis' own direction.
        int lastCount = horizontal == (axis == RectAxis.Horizontal) ? last : full;
        float fullStart = StartOffset(axis, Block(full, cell, gap)), lastStart = StartOffset(axis, Block(lastCount, cell, gap));
        for (int i = 0; i < n; i++)
        {
            (int x, int y) = CellOf(i, counts);
            float start = i < n - last ? fullStart : lastStart;
            int index = axis == RectAxis.Horizontal ? x : y;
            SetChildAlongAxis(children[i], axis, start + (cell + gap) * index, cell);
        }
    }

    private static float Block(int cells, float cell, float gap) => cells * cell + (cells - 1) * gap;
}
