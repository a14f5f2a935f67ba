/*
 * Rebuilds the mesh's vertices in world space on every draw, with tint and lighting baked into the
 * vertex colours, and sends them as one triangle batch. Render and Bounds both take their mesh
 * from DrawnMesh and move it by the same matrix, so the box matches what is drawn.
 */
namespace Zorvek.Engine;

/// <summary>
/// Draws a mesh (its own, or the <see cref="MeshFilter"/>'s) in a flat colour with alpha, lit by a fixed
/// soft light from above so shapes read as solid. Depth tested so near faces hide far ones.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.4f, 0.8f, -0.45f));
    private MeshBuffer buffer = new();

    public Mesh? Mesh { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    public bool Lit { get; set; } = true;

    public override Bounds Bounds
    {
        get
        {
            Mesh? mesh = DrawnMesh;
            if (mesh is null || mesh.Vertices.Length == 0) return base.Bounds;
            Matrix4x4 world = Transform.LocalToWorldMatrix;
            return Bounds.Enclosing(mesh.Vertices.Select(v => Vector3.Transform(v, world)));
        }
    }

    /// <summary>
    /// The renderer's own mesh wins; the filter is looked up again on each read, so swapping its
    /// mesh takes effect at once.
    /// </summary>
    public Mesh? DrawnMesh => Mesh ?? GetComponent<MeshFilter>()?.Mesh;

    protected internal override void Render(IRenderBackend backend, Camera camera)
    {
        Mesh? mesh = DrawnMesh;
        if (mesh is null || mesh.IsDestroyed || mesh.Triangles.Length == 0) return;
        buffer.Clear();
        Matrix4x4 world = Transform.LocalToWorldMatrix;
        Quaternion rotation = Transform.Rotation;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            Color c = Color * (i < mesh.Colors.Length ? mesh.Colors[i] : Color.White);
            if (Lit && i < mesh.Normals.Length)
            {
                Vector3 n = Vector3.Transform(mesh.Normals[i], rotation);
                // Ranges from 0.55 for faces turned away to 1 for a unit normal pointing at the
                // light; alpha is left alone below.
                float light = 0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(n, LightDirection));
                c = new Color(c.R * light, c.G * light, c.B * light, c.A);
            }
            Vector2 uv = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
            buffer.Vertices.Add(new Vertex2D(Vector3.Transform(mesh.Vertices[i], world), uv, c));
        }
        // The unsigned cast turns negative indices into huge ones, so a single comparison rejects
        // both ends.
        foreach (int index in mesh.Triangles)
            if ((uint)index < (uint)mesh.Vertices.Length) buffer.Indices.Add(index);
        // Leaves whole triangles only: of 8 indices the last 2 go.
        buffer.Indices.RemoveRange(buffer.Indices.Count - buffer.Indices.Count % 3, buffer.Indices.Count % 3);
        var material = Material ?? DepthMaterial;
        buffer.Draw(backend, Texture, material);
    }

    private Material DepthMaterial { get; } = new("Mesh") { DepthTest = true };

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap) => buffer = new MeshBuffer();
}
