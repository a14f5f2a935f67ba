using System.Globalization;

/// <summary>
/// A pipes board as the window draws it, for a walk to plan its tiles: the cells, the pipe drawn at the board's left
/// edge where the water comes in and the one at its right edge where it must go, and the blockages drawn on cells.
/// The chain is planned as a child reasons: the fewest touching tiles from the left pipe's cell to the right pipe's,
/// around the blockages.
/// </summary>
public sealed class PipesBoardReading
{
    private readonly Dictionary<int, List<int>> touching;
    private readonly HashSet<int> blocked;
    private readonly int? start, end;

    private PipesBoardReading(Dictionary<int, List<int>> touching, HashSet<int> blocked, int? start, int? end) =>
        (this.touching, this.blocked, this.start, this.end) = (touching, blocked, start, end);

    /// <summary>The board the builder draws now.</summary>
    public static PipesBoardReading Of(PipeHexBuilder builder)
    {
        Dictionary<int, List<int>> touching = HexBoardTouching.Of(builder.Transform);
        Transform? ends = builder.Root.Find(PipeHexBuilder.InCompleteBgName);
        int? Drawn(string prefix, int[] column) =>
            column.Cast<int?>().FirstOrDefault(c => ends?.Find(prefix + c!.Value.ToString(CultureInfo.InvariantCulture)) is { GameObject.ActiveInHierarchy: true });
        var blocked = touching.Keys.Where(c => builder.Root.Find("blockage" + c.ToString(CultureInfo.InvariantCulture)) is { GameObject.ActiveInHierarchy: true }).ToHashSet();
        return new PipesBoardReading(touching, blocked, Drawn("Left_Pipe_", PipeHexBuilder.LeftColumn), Drawn("Right_Pipe_", PipeHexBuilder.RightColumn));
    }

    /// <summary>The tiles to lay, in order from the left pipe's cell to the right pipe's; empty when the walk sees no way.</summary>
    public List<int> Chain()
    {
        if (start is not int from || end is not int to || blocked.Contains(from)) return [];
        var cameFrom = new Dictionary<int, int> { [from] = from };
        var next = new Queue<int>([from]);
        while (next.Count > 0)
        {
            int cell = next.Dequeue();
            if (cell == to)
            {
                var chain = new List<int> { to };
                while (chain[^1] != from) chain.Add(cameFrom[chain[^1]]);
                chain.Reverse();
                return chain;
            }
            foreach (int other in touching.GetValueOrDefault(cell) ?? [])
                if (!blocked.Contains(other) && cameFrom.TryAdd(other, cell)) next.Enqueue(other);
        }
        return [];
    }
}
