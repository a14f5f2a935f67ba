namespace Zorvek.Engine;

/// <summary>
/// Triangles in an object's local space: positions, triangle indices and optional texture coordinates
/// (v down), colours and normals. Built in code, by the shape helpers, or loaded from a model file.
/// </summary>
public sealed class Mesh : EngineObject
{
    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>Reads a model file (OBJ, glTF, IQM...); installed by the window backend. Null when it cannot.</summary>
    public static Func<string, Mesh?>? FileLoader { get; set; }

    public Vector3[] Vertices { get; set; } = [];

    public int[] Triangles { get; set; } = [];

    public Vector2[] Uv { get; set; } = [];

    public Color[] Colors { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    public static Mesh? Load(string path)
    {
        if (FileLoader is null)
        {
            Log.Error($"No model loader is installed; cannot open {path}");
            return null;
        }
        try
        {
            var mesh = FileLoader(path);
            if (mesh is null) Log.Error($"Model {path} could not be read");
            return mesh;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Model {path}");
            return null;
        }
    }

    /// <summary>A box centred on the origin.</summary>
    public static Mesh Cube(float size = 1f)
    {
        var mesh = new Mesh("Cube");
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        float h = size / 2f;
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            Vector3 v = Vector3.Cross(n, u);
            int b = vertices.Count;
            foreach (var (a, c) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                vertices.Add((n + u * a + v * c) * h);
                normals.Add(n);
                uvs.Add(new Vector2((a + 1) / 2f, 1f - (c + 1) / 2f));
            }
            tris.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        mesh.Vertices = vertices.ToArray();
        mesh.Normals = normals.ToArray();
        mesh.Uv = uvs.ToArray();
        mesh.Triangles = tris.ToArray();
        return mesh;
    }

    /// <summary>A rectangle in the XY plane facing the default camera, centred on the origin; v runs downwards.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        float w = width / 2f, h = height / 2f;
        return new Mesh("Quad")
        {
            Vertices = [new(-w, -h, 0), new(w, -h, 0), new(w, h, 0), new(-w, h, 0)],
            Uv = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y, centred on the origin.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f)
    {
        float w = width / 2f, d = depth / 2f;
        return new Mesh("Plane")
        {
            Vertices = [new(-w, 0, -d), new(w, 0, -d), new(w, 0, d), new(-w, 0, d)],
            Uv = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
    }

    /// <summary>A latitude-longitude sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 16, int slices = 24)
    {
        rings = Math.Max(rings, 2);
        slices = Math.Max(slices, 3);
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= slices; s++)
            {
                float theta = 2f * MathF.PI * s / slices;
                vertices.Add(new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)));
                uvs.Add(new Vector2(s / (float)slices, r / (float)rings));
            }
        }
        int row = slices + 1;
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < slices; s++)
        {
            int a = r * row + s, b = a + row;
            tris.AddRange([a, b, a + 1, a + 1, b, b + 1]);
        }
        return new Mesh("Sphere")
        {
            Normals = vertices.ToArray(),
            Vertices = vertices.Select(v => v * radius).ToArray(),
            Uv = uvs.ToArray(),
            Triangles = tris.ToArray(),
        };
    }

    /// <summary>Smallest and largest corner of the vertices.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = Vertices[0], max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
