/// <summary>Draws the catapult's ground on the tutorial canvas: each 3D piece (targets, projectile, aim mark) is shown where a view from behind the catapult sees it.</summary>
public sealed class CatapultGroundView : Behaviour
{
    public readonly List<(Transform World, RectTransform Picture)> pieces = new();

    /// <summary>The canvas offset of a ground point seen from behind the catapult: further away is higher and smaller.</summary>
    public static Vector3 Project(Vector3 world)
    {
        float scale = Scale(world);
        return new Vector3(world.X * 120f * scale, -380f + world.Z * 30f + world.Y * 70f, 0f);
    }

    public static float Scale(Vector3 world) => Math.Clamp(1f - world.Z * 0.05f, 0.3f, 1f);

    protected override void LateUpdate()
    {
        foreach ((Transform world, RectTransform picture) in pieces)
        {
            // A hidden piece (the projectile between shots) hides its picture too.
            if (picture.GameObject.ActiveSelf != world.GameObject.ActiveInHierarchy) picture.GameObject.SetActive(world.GameObject.ActiveInHierarchy);
            picture.LocalPosition = Project(world.Position);
            picture.LocalScale = new Vector3(Scale(world.Position));
        }
    }
}
