using System.Globalization;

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
        var cells = new Dictionary<int, Vector3>();
        for (int i = 0; i < builder.Transform.ChildCount; i++)
        {
            Transform cell = builder.Transform.GetChild(i);
            if (!cell.GameObject.ActiveInHierarchy || !int.TryParse(cell.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)) continue;
            cells[index] = cell.Position;
            if (Drawn(cell, "StartGear")) reading.starts.Add(index);
            else if (Drawn(cell, "EndGear")) reading.ends.Add(index);
            else if (index < BoardCells && Drawn(cell, "Gear")) reading.onBoard.Add(index);
        }
        // Touching cells stand one step apart, the closest any two cells stand.
        float step = cells.Values.SelectMany(a => cells.Values.Select(b => Vector3.Distance(a, b))).Where(d => d > 0.01f).DefaultIfEmpty(0f).Min();
        foreach ((int a, Vector3 at) in cells)
            reading.touching[a] = cells.Where(c => c.Key != a && Vector3.Distance(at, c.Value) < step * 1.25f).Select(c => c.Key).ToList();
        return reading;
    }

    private static bool Drawn(Transform cell, string child) => cell.Find(child) is { GameObject.ActiveInHierarchy: true };

    /// <summary>Whether the board draws a gear on the cell.</summary>
    public static bool GearDrawn(GearsHexBuilder builder, int cell) =>
        builder.Transform.Find(cell.ToString(CultureInfo.InvariantCulture)) is { } drawn && Drawn(drawn, "Gear");

    /// <summary>Whether the board draws a jam: a cell's pink clog mark.</summary>
    public static bool JamDrawn(GearsHexBuilder builder) =>
        Enumerable.Range(0, BoardCells).Any(c => builder.Transform.Find(c.ToString(CultureInfo.InvariantCulture)) is { } cell && Drawn(cell, "ClogHighlight"));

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
