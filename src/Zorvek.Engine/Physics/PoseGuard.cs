namespace Zorvek.Engine.PhysicsWorlds;

/// <summary>Keeps a Transform with NaN or infinite values out of the physics world, warning once per component.</summary>
internal static class PoseGuard
{
    public static bool IsUsable(Vector3 position, Quaternion rotation, Component owner, ref bool warned)
    {
        bool finite = float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z) &&
                      float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W);
        if (!finite && !warned) Log.Warning($"{owner.GetType().Name} on {owner.Name}: the Transform is not a finite pose; physics keeps the last good one");
        warned = !finite;
        return finite;
    }
}
