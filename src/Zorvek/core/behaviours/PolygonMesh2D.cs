/// <summary>Draws the outline of one path of its 2D polygon collider as a closed line, at a chosen depth.</summary>
public sealed class PolygonMesh2D : Behaviour
{
    public int pathIndex;
    public float zPosition;

    private LineRenderer? line;
    private PolygonCollider2D? polygon;

    protected override void Start()
    {
        line = GetComponent<LineRenderer>();
        polygon = GetComponent<PolygonCollider2D>();
        if (line is not null) line.Enabled = true;
        RecalculateMesh();
    }

    /// <summary>The path's points at <see cref="zPosition"/>, then the first point again to close the outline.</summary>
    public void RecalculateMesh()
    {
        if (line is null || polygon is null) return;
        List<Vector3> points = polygon.GetPath(pathIndex).Select(p => new Vector3(p.X, p.Y, zPosition)).ToList();
        if (points.Count > 0) points.Add(points[0]);
        line.UseWorldSpace = false;
        line.Points = points;
    }
}
