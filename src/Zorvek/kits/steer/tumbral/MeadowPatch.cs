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

    protected override void LateUpdate()
    {
        if (plane == null || repeat <= 0f) return;
        float x = MathF.Round(plane.Position.X / repeat) * repeat, z = MathF.Round(plane.Position.Z / repeat) * repeat;
        if (x != Transform.Position.X || z != Transform.Position.Z) Transform.Position = new Vector3(x, Transform.Position.Y, z);
    }
}
