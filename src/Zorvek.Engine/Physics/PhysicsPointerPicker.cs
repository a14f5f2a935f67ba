namespace Zorvek.Engine;

/// <summary>
/// Finds the 2D collider under a screen point, for pointer input on world objects. The screen-to-world
/// conversion is given (usually a camera's), so the picker works with any camera or none.
/// </summary>
public sealed class PhysicsPointerPicker
{
    private readonly Func<Vector2, Vector3> screenToWorld;

    /// <param name="screenToWorld">Screen pixels (bottom-left origin) to a world point.</param>
    public PhysicsPointerPicker(Func<Vector2, Vector3> screenToWorld) => this.screenToWorld = screenToWorld;

    public int LayerMask { get; set; } = Physics2D.DefaultRaycastLayers;

    /// <summary>The topmost collider under the point: the one nearest a camera that looks along +Z.</summary>
    public Collider2D? Pick(Vector2 screenPoint) => PickAll(screenPoint).FirstOrDefault();

    /// <summary>Every collider under the point, topmost first.</summary>
    public Collider2D[] PickAll(Vector2 screenPoint)
    {
        Vector3 world;
        try
        {
            world = screenToWorld(screenPoint);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Screen to world conversion for picking");
            return [];
        }
        if (!float.IsFinite(world.X) || !float.IsFinite(world.Y)) return [];
        return Physics2D.OverlapPointAll(new Vector2(world.X, world.Y), LayerMask)
            .OrderBy(c => c.Transform.Position.Z)
            .ToArray();
    }
}
