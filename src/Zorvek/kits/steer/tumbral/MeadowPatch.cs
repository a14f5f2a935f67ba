namespace Zorvek.Tumbral;

/// <summary>
/// Keeps the meadow's gridded patch (and its collider) under the plane wherever it flies, moving it only in whole
/// repeats of its grid so the pattern never slides. Beyond it a plain meadow reaches to the horizon: a far field drawn
/// gridded cost every frame dearly in software drawing, and gridded only near is what the eye reads anyway.
/// </summary>
public sealed class MeadowPatch : Behaviour
{
    public Transform? plane;

    /// <summary>The ground length one repeat of the grid's picture covers.</summary>
    public float repeat = Zorvek.Catapult.CatapultTextures.GridCells;

    /// <summary>
    /// A flat square of <paramref name="outer"/> across with a square hole of <paramref name="inner"/> in its middle,
    /// facing up: the plain meadow round the gridded patch, never drawn under it (in software drawing a second layer of
    /// ground under the first cost as much as the first).
    /// </summary>
    public static Mesh Ring(float outer, float inner)
    {
        float o = outer / 2f, i = inner / 2f;
        Vector3[] corners = [new(-o, 0, -o), new(o, 0, -o), new(o, 0, o), new(-o, 0, o), new(-i, 0, -i), new(i, 0, -i), new(i, 0, i), new(-i, 0, i)];
        // Four strips, each between an outer edge and the hole's edge beside it, wound to face up as the plane's are.
        int[] triangles = [0, 1, 5, 0, 5, 4, 1, 2, 6, 1, 6, 5, 2, 3, 7, 2, 7, 6, 3, 0, 4, 3, 4, 7];
        return new Mesh("MeadowRing")
        {
            Vertices = corners,
            Triangles = triangles,
            Normals = corners.Select(_ => Vector3.UnitY).ToArray(),
            Uv = corners.Select(_ => Vector2.Zero).ToArray(),
        };
    }

    protected override void LateUpdate()
    {
        if (plane == null || repeat <= 0f) return;
        float x = MathF.Round(plane.Position.X / repeat) * repeat, z = MathF.Round(plane.Position.Z / repeat) * repeat;
        if (x != Transform.Position.X || z != Transform.Position.Z) Transform.Position = new Vector3(x, Transform.Position.Y, z);
    }
}
