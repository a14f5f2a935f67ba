using Zorvek.Catapult;

namespace Zorvek.Tumbral;

/// <summary>
/// The dragon's figure, drawn from shapes as the plane is: a round body with spikes along its back, a neck and a horned
/// head with eyes and a snout, a tail that tapers to a spade, and two bat wings that <see cref="DragonWings"/> flaps.
/// It faces +z, about four units long.
/// </summary>
public static class DragonFigure
{
    public static readonly Color Body = new(0.6f, 0.3f, 0.85f);
    public static readonly Color Wing = new(0.72f, 0.5f, 0.95f);
    public static readonly Color Horn = new(1f, 0.93f, 0.75f);

    /// <summary>Builds the figure, flapping, under <paramref name="dragon"/>; returns the tail's tip, where the trail objects drop.</summary>
    public static Transform Build(Transform dragon)
    {
        // Its fixed parts are one mesh coloured per corner: one draw, not one per ball, on every frame.
        var body = new Baked();
        Mesh ball = Mesh.Sphere(0.5f, 7, 10), spike = Spike();
        body.Add(ball, Vector3.Zero, new Vector3(1.1f, 0.95f, 2.2f), Quaternion.Identity, Body);
        body.Add(ball, new Vector3(0f, 0.45f, 1.15f), new Vector3(0.55f, 0.55f, 1.1f), Turn(Vector3.UnitX, -35f), Body);
        body.Add(ball, new Vector3(0f, 0.85f, 1.75f), new Vector3(0.8f, 0.7f, 0.9f), Quaternion.Identity, Body);
        body.Add(ball, new Vector3(0f, 0.75f, 2.2f), new Vector3(0.55f, 0.42f, 0.7f), Quaternion.Identity, Body);
        DragonWings wings = dragon.GameObject.AddComponent<DragonWings>();
        foreach (float side in new[] { -1f, 1f })
        {
            body.Add(ball, new Vector3(0.27f * side, 1f, 1.95f), Vector3.One * 0.2f, Quaternion.Identity, Color.White);
            body.Add(ball, new Vector3(0.31f * side, 1.02f, 2.03f), Vector3.One * 0.1f, Quaternion.Identity, new Color(0.1f, 0.08f, 0.15f));
            body.Add(spike, new Vector3(0.22f * side, 1.15f, 1.55f), new Vector3(0.16f, 0.5f, 0.16f), Turn(Vector3.UnitX, -40f) * Turn(Vector3.UnitZ, -15f * side), Horn);
            var pivot = new GameObject(side < 0 ? "WingLeft" : "WingRight", dragon);
            pivot.Transform.LocalPosition = new Vector3(0.4f * side, 0.35f, 0.15f);
            Transform wing = CatapultSceneKit.Solid(pivot.Transform, "Membrane", WingMesh(side), Vector3.Zero, Vector3.One, Wing);
            wing.GameObject.GetComponent<MeshRenderer>()!.Lit = false;
            if (side < 0) wings.left = pivot.Transform;
            else wings.right = pivot.Transform;
        }
        for (int i = 0; i < 3; i++)
            body.Add(spike, new Vector3(0f, 0.45f, 0.6f - i * 0.55f), new Vector3(0.14f, 0.35f, 0.2f), Quaternion.Identity, Horn);

        // The tail: shrinking balls falling away behind, ending in a flat spade.
        Vector3 at = new(0f, 0f, -1f);
        for (int i = 0; i < 4; i++)
        {
            float size = 0.6f - i * 0.12f;
            at += new Vector3(0f, 0.06f, -0.45f);
            body.Add(ball, at, new Vector3(size, size, size * 1.6f), Quaternion.Identity, Body);
        }
        body.Add(spike, at + new Vector3(0f, 0f, -0.4f), new Vector3(0.5f, 0.5f, 0.12f), Turn(Vector3.UnitX, -90f), Body);
        CatapultSceneKit.Solid(dragon, "Body", body.Mesh(), Vector3.Zero, Vector3.One, Color.White);
        var tip = new GameObject("TailTip", dragon);
        tip.Transform.LocalPosition = at + new Vector3(0f, 0f, -0.7f);
        return tip.Transform;
    }

    /// <summary>Shapes placed, turned, sized and coloured, gathered into one mesh.</summary>
    private sealed class Baked
    {
        private readonly List<Vector3> vertices = new(), normals = new();
        private readonly List<Color> colours = new();
        private readonly List<int> triangles = new();

        public void Add(Mesh shape, Vector3 at, Vector3 size, Quaternion turn, Color colour)
        {
            int first = vertices.Count;
            Matrix4x4 place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at);
            foreach (Vector3 v in shape.Vertices) vertices.Add(Vector3.Transform(v, place));
            // A stretched ball's normals lean by the inverse of its stretch.
            foreach (Vector3 n in shape.Normals) normals.Add(Vector3.Normalize(Vector3.Transform(n / size, turn)));
            colours.AddRange(shape.Vertices.Select(_ => colour));
            triangles.AddRange(shape.Triangles.Select(t => t + first));
        }

        public Mesh Mesh() => new("Dragon")
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Colors = colours.ToArray(),
            Uv = vertices.Select(_ => Vector2.Zero).ToArray(),
            Triangles = triangles.ToArray(),
        };
    }

    private static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * Mathf.Deg2Rad);

    /// <summary>A four-sided point, one unit high on a unit base, standing on the origin along +y.</summary>
    private static Mesh Spike()
    {
        Vector3 top = new(0f, 1f, 0f);
        Vector3[] base_ = [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f)];
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            Vector3 a = base_[i], b = base_[(i + 1) % 4];
            Vector3 n = Vector3.Normalize(Vector3.Cross(top - a, b - a));
            vertices.AddRange([a, top, b]);
            normals.AddRange([n, n, n]);
        }
        return Faces(vertices, normals);
    }

    /// <summary>
    /// A bat wing reaching out along x on <paramref name="side"/> (-1 left, 1 right): three finger tips with the membrane
    /// scalloped between them, drawn from both faces.
    /// </summary>
    private static Mesh WingMesh(float side)
    {
        Vector2[] rim =
        [
            new(0f, 0.5f), new(1.3f, 0.9f), new(2.7f, 0.6f), new(2.2f, 0f), new(2.4f, -0.5f), new(1.7f, -0.5f),
            new(1.6f, -1.0f), new(0.9f, -0.75f), new(0f, -0.6f),
        ];
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        Vector3 root = Vector3.Zero;
        for (int i = 0; i < rim.Length - 1; i++)
        {
            Vector3 a = new(rim[i].X * side, 0f, rim[i].Y), b = new(rim[i + 1].X * side, 0f, rim[i + 1].Y);
            // Both windings, so the wing shows from above and below whichever way it is turned.
            vertices.AddRange([root, a, b, root, b, a]);
            normals.AddRange([Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY]);
        }
        return Faces(vertices, normals);
    }

    private static Mesh Faces(List<Vector3> vertices, List<Vector3> normals) => new("DragonPart")
    {
        Vertices = vertices.ToArray(),
        Normals = normals.ToArray(),
        Uv = vertices.Select(_ => Vector2.Zero).ToArray(),
        Triangles = Enumerable.Range(0, vertices.Count).ToArray(),
    };
}
