/*
 * Turns a list of points into a flat triangle strip, rebuilt from scratch on each draw. Render
 * walks the points, asks JoinNormal for the sideways direction at each one, and adds a pair of
 * vertices on either side of the line to the buffer, which then goes to the backend. WorldPoint is
 * the one place where UseWorldSpace is applied, so drawing, bounds and sorting agree on where the
 * points lie. Directions use X and Y only; Z is carried through to the vertices.
 */
namespace Zorvek.Engine;

/// <summary>A strip of constant or tapering width through points in the XY plane, optionally closed.</summary>
public sealed class LineRenderer : Renderer
{
    private MeshBuffer buffer = new();

    public List<Vector3> Points { get; set; } = new();

    /// <summary>Points are world positions when true, otherwise local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public Color Color
    {
        get => StartColor;
        set => StartColor = EndColor = value;
    }

    public bool Loop { get; set; }

    public Texture2D? Texture { get; set; }

    /// <summary>How many points are drawn; growing it adds points at the origin, shrinking it drops the last ones, 0 draws nothing.</summary>
    public int PositionCount
    {
        get => Points.Count;
        set
        {
            int count = Math.Max(0, value);
            if (count < Points.Count) Points.RemoveRange(count, Points.Count - count);
            while (Points.Count < count) Points.Add(Vector3.Zero);
        }
    }

    /// <summary>
    /// Copies the sequence into a new list, so later changes to the caller's collection do not move
    /// the line.
    /// </summary>
    public void SetPositions(IEnumerable<Vector3> points) => Points = points.ToList();

    /// <summary>
    /// The index must already exist; raise PositionCount first, or the list throws.
    /// </summary>
    public void SetPosition(int index, Vector3 point) => Points[index] = point;

    public override Bounds Bounds
    {
        get
        {
            if (Points.Count == 0) return base.Bounds;
            var box = Bounds.Enclosing(Enumerable.Range(0, Points.Count).Select(WorldPoint));
            box.Expand(MathF.Max(StartWidth, EndWidth));
            return box;
        }
    }

    public override Vector3 SortingPoint => Points.Count == 0 ? Transform.Position : WorldPoint(0);

    protected internal override void Render(IRenderBackend backend, Camera camera)
    {
        if (Points.Count < 2) return;
        buffer.Clear();
        int n = Points.Count;
        int segments = Loop ? n : n - 1;
        // Runs one past the last segment because pairs, not segments, are added. A closed line of
        // 4 points has 4 segments and 5 pairs: the first point comes again with t = 1, so it can
        // carry the end width, colour and texture edge.
        for (int i = 0; i <= segments; i++)
        {
            int k = i % n;
            float t = segments == 0 ? 0f : i / (float)segments;
            Vector3 p = WorldPoint(k);
            Vector2 normal = JoinNormal(k, n);
            float half = (StartWidth + (EndWidth - StartWidth) * t) / 2f;
            Color c = Color.Lerp(StartColor, EndColor, t);
            var offset = new Vector3(normal * half, 0f);
            buffer.Vertices.Add(new Vertex2D(p - offset, new Vector2(t, 1f), c));
            buffer.Vertices.Add(new Vertex2D(p + offset, new Vector2(t, 0f), c));
            if (i == 0) continue;
            int b = (i - 1) * 2;
            // Joins the previous pair (b, b + 1) to the new one (b + 2, b + 3); at i = 1 that
            // gives 0, 2, 3 and 0, 3, 1.
            buffer.AddTriangles(b, b + 2, b + 3, b, b + 3, b + 1);
        }
        buffer.Draw(backend, Texture, Material);
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap) => buffer = new MeshBuffer();

    private Vector3 WorldPoint(int i) => UseWorldSpace ? Points[i] : Transform.TransformPoint(Points[i]);

    // The miter direction at a point: the average of the neighbouring segments' normals, lengthened
    // so the strip keeps its width through the corner (capped for very sharp turns).
    private Vector2 JoinNormal(int k, int n)
    {
        bool hasPrev = Loop || k > 0, hasNext = Loop || k < n - 1;
        Vector2 p = Xy(WorldPoint(k));
        Vector2 dirIn = hasPrev ? Direction(Xy(WorldPoint((k - 1 + n) % n)), p) : Vector2.Zero;
        Vector2 dirOut = hasNext ? Direction(p, Xy(WorldPoint((k + 1) % n))) : Vector2.Zero;
        // An open end, or a point lying on its neighbour, has no direction on that side and
        // borrows the other one.
        Vector2 nIn = Perp(dirIn == Vector2.Zero ? dirOut : dirIn), nOut = Perp(dirOut == Vector2.Zero ? dirIn : dirOut);
        Vector2 miter = nIn + nOut;
        // The line doubles straight back here, so the normals cancel and normalising their sum
        // would divide by zero.
        if (miter.LengthSquared() < 1e-8f) return nOut;
        miter = Vector2.Normalize(miter);
        float dot = Vector2.Dot(miter, nOut);
        // A right-angle turn gives a dot of about 0.707 and so a length of about 1.41; the floor
        // of 0.25 caps it at 4.
        return miter / MathF.Max(dot, 0.25f);
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        Vector2 d = to - from;
        return d.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(d);
    }

    private static Vector2 Perp(Vector2 d) => new(-d.Y, d.X);
}
