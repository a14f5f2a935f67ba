namespace Zorvek.Common;

/// <summary>
/// A flat ribbon mesh along a smooth curve through this object's children, and queries along that curve
/// in fill units: the fill value of curve point i is i / (uvSpreadAcrossSegements - 1), also its v coordinate.
/// </summary>
public sealed class CurveMeshGenerator : Behaviour
{
    /// <summary>Its up direction is the ribbon's plane normal; without it the normal is (0, 0, -1).</summary>
    public Transform? customPlaneDirection;
    public float width = 1f;
    public int segmentsPerUnit = 2;
    /// <summary>Curve points over which v runs from 0 to 1; at least 2.</summary>
    public int uvSpreadAcrossSegements = 4;
    public MeshFilter? meshFilter;

    private List<Vector3> currSmoothPoints = new();
    private List<Vector3> currSmoothScales = new();

    /// <summary>The sampled curve in this object's local space.</summary>
    public IReadOnlyList<Vector3> CurvePoints => currSmoothPoints;

    public Vector3 StartPosition => WorldPoint(0);

    public Vector3 EndPosition => WorldPoint(currSmoothPoints.Count - 1);

    public float MaxFillValue => (currSmoothPoints.Count - 1) / (float)(uvSpreadAcrossSegements - 1);

    protected override void Awake() => GenerateMesh();

    public void GenerateMesh()
    {
        meshFilter ??= GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        Vector3 normal = customPlaneDirection != null ? customPlaneDirection.Up : new Vector3(0f, 0f, -1f);
        Tessik.Utilities.GenerateSmoothCurve(Transform, segmentsPerUnit, out var points, out var scales, true, false);
        currSmoothPoints = points ?? new List<Vector3>();
        currSmoothScales = scales ?? new List<Vector3>();
        int m = currSmoothPoints.Count;
        if (m < 2)
        {
            Log.Warning($"CurveMeshGenerator {Name}: a ribbon needs at least two children, found {Transform.ChildCount}");
            meshFilter.Mesh = new Mesh(Name);
            return;
        }

        var vertices = new Vector3[2 * m];
        var uv = new Vector2[2 * m];
        for (int i = 0; i < m; i++)
        {
            Vector3 p = currSmoothPoints[i];
            Vector3 d = i < m - 1 ? currSmoothPoints[i + 1] - p : p - currSmoothPoints[m - 2];
            Vector3 side = Vector3.Normalize(Vector3.Cross(normal, d));
            float half = width * currSmoothScales[i].X / 2f;
            vertices[2 * i] = p - side * half;
            vertices[2 * i + 1] = p + side * half;
            float v = i / (float)(uvSpreadAcrossSegements - 1);
            uv[2 * i] = new Vector2(0f, v);
            uv[2 * i + 1] = new Vector2(1f, v);
        }

        var triangles = new List<int>();
        for (int j = 0; j < vertices.Length - 3; j += 2) triangles.AddRange([j, j + 3, j + 1, j, j + 2, j + 3]);

        var mesh = new Mesh(Name) { Vertices = vertices, Triangles = triangles.ToArray(), Uv = uv };
        mesh.Normals = MeshNormals.FromTriangles(mesh.Vertices, mesh.Triangles);
        meshFilter.Mesh = mesh;
    }

    /// <summary>World position of the curve point at a fill value, clamped to the curve's ends.</summary>
    public Vector3 GetPositionForFill(float fillValue)
    {
        int k = (int)((uvSpreadAcrossSegements - 1) * fillValue);
        return WorldPoint(Mathf.Clamp(k, 0, currSmoothPoints.Count - 1));
    }

    /// <summary>Fill value of the curve point nearest to a world position; -1 without a curve.</summary>
    public float GetFillPercForPoint(Vector3 point)
    {
        int index = GetMinDistanceCurveIndexFromPoint(point);
        return index < 0 ? -1f : index / (float)(uvSpreadAcrossSegements - 1);
    }

    /// <summary>Index of the curve point nearest to a world position; the first of equals; -1 without a curve.</summary>
    public int GetMinDistanceCurveIndexFromPoint(Vector3 point)
    {
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < currSmoothPoints.Count; i++)
        {
            float d = Vector3.Distance(WorldPoint(i), point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Distance to the nearest curve point; infinity without a curve.</summary>
    public float GetMinDistanceFromPoint(Vector3 point)
    {
        int index = GetMinDistanceCurveIndexFromPoint(point);
        return index < 0 ? float.PositiveInfinity : Vector3.Distance(WorldPoint(index), point);
    }

    // Read through the object's current transform: moving the object moves the answers.
    private Vector3 WorldPoint(int index) => index < 0 || index >= currSmoothPoints.Count
        ? Transform.Position
        : Transform.TransformPoint(currSmoothPoints[index]);
}
