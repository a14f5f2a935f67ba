/// <summary>
/// A frog pond as the window draws it, for a walk to plan its tiles: the cells, the frog beside the pond with its
/// catch ring, the flies, and the cobwebs, snakes and snake mounds drawn on cells. The tiles are planned as a child
/// reasons: first the cell nearest the frog, then from the frog's cell the fewest touching tiles to a cell whose
/// ring would hold a fly, around the cells with a trap, fly after fly; where no such way is left, a hop to the free
/// cell nearest a fly.
/// Every order of the flies is tried, so the tiles laid for one fly do not wall the frog off from the next.
/// No hop is planned whose arc passes a drawn trap: the frog meets what lies under its arc, not only where it lands.
/// </summary>
public sealed class FrogBoardReading
{
    /// <summary>How much of the ring a fly must lie within to count as caught: the flies buzz about their place.</summary>
    public const float SureReach = 0.8f;

    private static readonly string[] Traps = ["Cobweb", "Snake", "SnakeMound"];

    private readonly Dictionary<int, List<int>> touching;
    private readonly Dictionary<int, Vector3> cells;
    private readonly HashSet<int> blocked;
    private readonly List<Vector3> flies;
    private readonly Vector3? frog;
    private readonly float reach;
    private readonly List<(Vector3 At, float Radius)> hazards;
    private readonly float arcLift;

    private FrogBoardReading(Dictionary<int, List<int>> touching, Dictionary<int, Vector3> cells, HashSet<int> blocked, List<Vector3> flies, Vector3? frog, float reach, List<(Vector3, float)> hazards, float arcLift) =>
        (this.touching, this.cells, this.blocked, this.flies, this.frog, this.reach, this.hazards, this.arcLift) = (touching, cells, blocked, flies, frog, reach, hazards, arcLift);

    /// <summary>How much of the frog's drawn width its arc is kept clear of a trap's drawn edge by.</summary>
    public const float ArcClearance = 0.25f;

    /// <summary>How many points of a hop's arc are checked against the traps.</summary>
    private const int ArcSamples = 32;

    /// <summary>The pond the builder draws now.</summary>
    public static FrogBoardReading Of(FrogHexBuilder builder)
    {
        Dictionary<int, List<int>> touching = HexBoardTouching.Of(builder.Transform);
        var cells = touching.Keys.ToDictionary(c => c, c => builder.Transform.Find(c.ToString(System.Globalization.CultureInfo.InvariantCulture))!.Position);
        var flies = new List<Vector3>();
        var blocked = new HashSet<int>();
        var traps = new List<Transform>();
        if (builder.Root.Find(FrogHexRoot.FlyLayerName) is { GameObject.ActiveInHierarchy: true } layer)
            for (int i = 0; i < layer.ChildCount; i++)
            {
                Transform thing = layer.GetChild(i);
                if (!thing.GameObject.ActiveInHierarchy) continue;
                if (thing.Name.StartsWith("Fly", StringComparison.Ordinal)) flies.Add(thing.Position);
                else if (Traps.Contains(thing.Name))
                {
                    traps.Add(thing);
                    if (Nearest(cells, thing.Position) is int trapped) blocked.Add(trapped);
                }
            }
        Transform? drawnFrog = builder.Root.Find(FrogHexBuilder.FrogParentName)?.Find(FrogHexRoot.FrogName);
        float ring = HalfWidth(drawnFrog?.Find("CircleParent") is { GameObject.ActiveInHierarchy: true } circle ? circle : null);
        float margin = 2f * HalfWidth(drawnFrog) * ArcClearance;
        var hazards = traps.Select(t => (t.Position, HalfWidth(t) + margin)).ToList();
        float lift = ProjectileJump2D.ArcHeight * (drawnFrog?.Parent?.LossyScale.Y ?? 1f);
        return new FrogBoardReading(touching, cells, blocked, flies, drawnFrog is { GameObject.ActiveInHierarchy: true } ? drawnFrog.Position : null, ring * SureReach, hazards, lift);
    }

    private static float HalfWidth(Transform? drawn) =>
        drawn is RectTransform rect && rect.GetWorldCorners() is { } corners ? (corners[2].X - corners[0].X) / 2f : 0f;

    /// <summary>Whether the frog's hop from one place to another, rising to the midpoint's lift, keeps clear of every trap.</summary>
    private bool ClearHop(Vector3 from, Vector3 to)
    {
        Vector3 top = (from + to) / 2f + new Vector3(0f, arcLift, 0f);
        for (int i = 0; i <= ArcSamples; i++)
        {
            Vector3 at = ProjectileJump2D.ArcPoint(from, top, to, i / (float)ArcSamples);
            if (hazards.Any(h => Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(h.At.X, h.At.Y)) < h.Radius)) return false;
        }
        return true;
    }

    private static int? Nearest(Dictionary<int, Vector3> cells, Vector3 to) =>
        cells.Count == 0 ? null : cells.MinBy(c => Vector3.Distance(c.Value, to)).Key;

    /// <summary>
    /// The tiles to lay, in order, after those laid already (the frog on the last of them): the whole plan from the
    /// first tile; no more than <paramref name="laid"/> when the walk sees no frog or no way to a fly. A walk reads
    /// the pond again after each tile, as flies move and a green fly's meal widens the ring.
    /// </summary>
    public List<int> Tiles(IReadOnlyList<int>? laid = null)
    {
        var plan = (laid ?? []).ToList();
        if (plan.Count == 0)
        {
            if (frog is not { } at || Nearest(cells.Where(c => !blocked.Contains(c.Key) && ClearHop(at, c.Value)).ToDictionary(), at) is not int first) return plan;
            plan.Add(first);
        }
        var left = flies.Where(f => !Holds(plan[^1], f)).ToList();
        // A fly no free cell's ring holds yet (beyond the pond's edge, before a green fly widens the ring) waits for a later reading.
        var inReach = left.Where(f => cells.Keys.Any(c => !blocked.Contains(c) && !plan.Contains(c) && Holds(c, f))).ToList();
        if (inReach.Count is > 0 and <= ThoughtAheadFlies && Chain(plan, inReach) is { } chain) return chain;
        while (left.Count > 0 && (WayToAFly(plan, left) ?? HopNearAFly(plan, left)) is { } way)
            foreach (int cell in way)
            {
                plan.Add(cell);
                left.RemoveAll(f => Holds(cell, f));
            }
        return plan;
    }

    /// <summary>How far out from the frog's ring, in rings, a fly buzzing about is waited for before the frog moves on.</summary>
    public const float NearRing = 1.5f;

    /// <summary>
    /// Whether a fly is drawn in or just beside the ring of the frog on the last tile: it is being eaten or may buzz
    /// in, so the frog waits for it rather than leave it behind where no tile is left to reach it from.
    /// </summary>
    public bool FlyNearTheRing(IReadOnlyList<int> laid) =>
        laid.Count > 0 && cells.TryGetValue(laid[^1], out Vector3 at) && flies.Any(f => Vector3.Distance(at, f) < reach / SureReach * NearRing);

    /// <summary>Up to how many flies the plan tries every order of, so as not to wall the frog in with its own tiles.</summary>
    public const int ThoughtAheadFlies = 6;

    /// <summary>The shortest chain of touching tiles after <paramref name="laid"/> that reaches every fly, in any order; null when none does.</summary>
    private List<int>? Chain(List<int> laid, List<Vector3> left)
    {
        if (left.Count == 0) return laid;
        List<int>? best = null;
        foreach (Vector3 fly in left)
        {
            if (WayToAFly(laid, [fly]) is not { } way) continue;
            var further = laid.Concat(way).ToList();
            if (Chain(further, left.Where(f => !way.Any(c => Holds(c, f))).ToList()) is { } done && (best is null || done.Count < best.Count)) best = done;
        }
        return best;
    }

    private bool Holds(int cell, Vector3 fly) => Vector3.Distance(cells[cell], fly) < reach;

    /// <summary>
    /// With no way of touching tiles left, one hop to the free cell nearest a fly: the frog hops onto the newest
    /// tile wherever it lies. The fly taken counts as reached, so the plan goes on to the next.
    /// </summary>
    private List<int>? HopNearAFly(List<int> laid, List<Vector3> left)
    {
        var free = cells.Where(c => !blocked.Contains(c.Key) && !laid.Contains(c.Key) && ClearHop(cells[laid[^1]], c.Value)).ToList();
        if (free.Count == 0) return null;
        (int cell, Vector3 fly) = free.SelectMany(c => left.Select(f => (c.Key, f))).MinBy(p => Vector3.Distance(cells[p.Key], p.f));
        left.Remove(fly);
        return [cell];
    }

    /// <summary>The fewest touching tiles from the last laid cell to a cell whose ring holds one of <paramref name="goals"/>, over free cells not yet laid.</summary>
    private List<int>? WayToAFly(List<int> laid, List<Vector3> goals)
    {
        int from = laid[^1];
        var cameFrom = new Dictionary<int, int> { [from] = from };
        var next = new Queue<int>([from]);
        while (next.Count > 0)
        {
            int cell = next.Dequeue();
            if (cell != from && goals.Any(f => Holds(cell, f)))
            {
                var way = new List<int> { cell };
                while (cameFrom[way[^1]] != from) way.Add(cameFrom[way[^1]]);
                way.Reverse();
                return way;
            }
            foreach (int other in touching.GetValueOrDefault(cell) ?? [])
                if (!blocked.Contains(other) && !laid.Contains(other) && !cameFrom.ContainsKey(other) && ClearHop(cells[cell], cells[other]) && cameFrom.TryAdd(other, cell))
                    next.Enqueue(other);
        }
        return null;
    }
}
