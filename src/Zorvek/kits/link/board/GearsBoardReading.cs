/// <summary>
/// A gears board as the window draws it, for a walk to plan its gears: the cells where they stand, which touch which,
/// the start and end gears drawn, and the gears already on the board. A train is planned as a child reasons: each
/// gear turns the one it touches the other way round, so no two touching gears may turn the same way.
/// </summary>
public sealed class GearsBoardReading
{
    private const int BoardCells = 25;
    // Plenty for a board of 25 cells; a board without any way then says so instead of hanging a frame.
    private const int MostTrains = 200000;

    private readonly Dictionary<int, List<int>> touching = new();
    private readonly List<int> starts = new(), ends = new(), onBoard = new();

    private GearsBoardReading() { }

    /// <summary>The board the builder draws now.</summary>
    public static GearsBoardReading Of(GearsHexBuilder builder)
    {
        var reading = new GearsBoardReading();
        foreach ((int cell, List<int> touching) in HexBoardTouching.Of(builder.Transform))
        {
            reading.touching[cell] = touching;
            if (Drawn(builder, cell, "StartGear")) reading.starts.Add(cell);
            else if (Drawn(builder, cell, "EndGear")) reading.ends.Add(cell);
            else if (cell < BoardCells && Drawn(builder, cell, "Gear")) reading.onBoard.Add(cell);
        }
        return reading;
    }

    private static bool Drawn(GearsHexBuilder builder, int cell, string child) => HexBoardTouching.Shows(builder.Transform, cell, child);

    /// <summary>Whether the board draws a gear on the cell.</summary>
    public static bool GearDrawn(GearsHexBuilder builder, int cell) => Drawn(builder, cell, "Gear");

    /// <summary>Whether the board draws a jam: a cell's pink clog mark.</summary>
    public static bool JamDrawn(GearsHexBuilder builder) => Enumerable.Range(0, BoardCells).Any(c => Drawn(builder, c, "ClogHighlight"));

    private List<int> Touching(int cell) => touching.GetValueOrDefault(cell) ?? [];

    /// <summary>
    /// The gears to lay, in order from the start gear, that turn every end gear with no jam; empty when the walk sees
    /// no way. Each end gear is joined in turn by the shortest train from the gears turning already.
    /// </summary>
    public List<int> Train()
    {
        var laid = new List<int>();
        foreach (int end in ends)
        {
            // An end gear turns once a gear on the board that turns touches it.
            if (Turns(laid, out var turning) && turning.ContainsKey(end)) continue;
            if (Join(laid, end) is not { } more) return [];
            laid.AddRange(more);
        }
        return Turns(laid, out _) ? laid : [];
    }

    /// <summary>The shortest row of free board cells from a turning gear to one touching the end gear that leaves no jam.</summary>
    private List<int>? Join(List<int> laid, int end)
    {
        Turns(laid, out var turning);
        var trains = new Queue<List<int>>();
        // End gears turn what touches them no further.
        foreach (int from in turning.Keys.Where(c => !ends.Contains(c)))
            foreach (int next in Touching(from).Where(c => Free(c, laid)))
                trains.Enqueue([next]);
        for (int tried = 0; trains.Count > 0 && tried < MostTrains; tried++)
        {
            List<int> train = trains.Dequeue();
            if (Touching(end).Contains(train[^1]))
            {
                List<int> all = [.. laid, .. train];
                if (Turns(all, out var after) && ends.TakeWhile(e => e != end).Append(end).All(after.ContainsKey)) return train;
            }
            foreach (int next in Touching(train[^1]).Where(c => Free(c, laid) && !train.Contains(c)))
                trains.Enqueue([.. train, next]);
        }
        return null;
    }

    private bool Free(int cell, List<int> laid) => cell < BoardCells && !starts.Contains(cell) && !ends.Contains(cell) && !onBoard.Contains(cell) && !laid.Contains(cell);

    /// <summary>
    /// The way each gear turns with these laid beside the board's own, +1 or -1, driven from the start gears through
    /// the gears on the board; false on a jam: two touching gears turning the same way.
    /// </summary>
    private bool Turns(List<int> laid, out Dictionary<int, int> turning)
    {
        turning = new Dictionary<int, int>();
        var gears = new HashSet<int>([.. laid, .. onBoard]);
        var next = new Queue<int>();
        foreach (int start in starts)
        {
            turning[start] = 1;
            next.Enqueue(start);
        }
        while (next.Count > 0)
        {
            int gear = next.Dequeue();
            foreach (int other in Touching(gear))
            {
                if (turning.TryGetValue(other, out int way))
                {
                    if (way == turning[gear]) return false;
                    continue;
                }
                if (gears.Contains(other))
                {
                    turning[other] = -turning[gear];
                    next.Enqueue(other);
                }
                else if (ends.Contains(other) && !starts.Contains(gear)) turning[other] = -turning[gear];
            }
        }
        return true;
    }

    /// <summary>A free board cell touching the train's first two gears: laid with them, three gears touch and jam.</summary>
    public int? JamBeside(List<int> train)
    {
        if (train.Count < 2) return null;
        foreach (int cell in Touching(train[0]).Where(c => Touching(train[1]).Contains(c) && Free(c, train))) return cell;
        return null;
    }
}
