using Zorvek.Catapult;
using Zorvek.Engine.UI;

/// <summary>Draws the catapult's ground on the tutorial canvas: each 3D piece (targets, projectile, aim mark) is shown where a view from behind the catapult sees it.</summary>
public sealed class CatapultGroundView : Behaviour
{
    public readonly List<(Transform World, RectTransform Picture)> pieces = new();

    /// <summary>The cannon whose path is drawn as a row of dots, each shown while the cannon shows its own.</summary>
    public CannonManager? cannon;
    public Transform? pathLayer;
    public static readonly Color PathColor = new(1f, 1f, 1f, 0.9f);
    public const float PathDotSize = 16f;
    private int pathDots;

    /// <summary>The canvas offset of a ground point seen from behind the catapult: further away is higher and smaller.</summary>
    public static Vector3 Project(Vector3 world)
    {
        float scale = Scale(world);
        return new Vector3(world.X * 120f * scale, -380f + world.Z * 30f + world.Y * 70f, 0f);
    }

    public static float Scale(Vector3 world) => Math.Clamp(1f - world.Z * 0.05f, 0.3f, 1f);

    protected override void LateUpdate()
    {
        // The cannon makes its path's dots when it starts; each gets its picture once.
        if (cannon != null && pathLayer != null)
            for (; pathDots < cannon.TrajectoryObjects.Count; pathDots++)
            {
                RectTransform dot = SetupArt.Piece(pathLayer, "PathDot" + pathDots, new Vector2(PathDotSize, PathDotSize), Vector3.Zero, PathColor);
                dot.GameObject.GetComponent<Image>()!.Sprite = Zorvek.PlayWithoutKit.SteerKitController.Disc();
                pieces.Add((cannon.TrajectoryObjects[pathDots], dot));
            }
        foreach ((Transform world, RectTransform picture) in pieces)
        {
            // A hidden piece (the projectile between shots) hides its picture too.
            if (picture.GameObject.ActiveSelf != world.GameObject.ActiveInHierarchy) picture.GameObject.SetActive(world.GameObject.ActiveInHierarchy);
            picture.LocalPosition = Project(world.Position);
            picture.LocalScale = new Vector3(Scale(world.Position));
        }
    }
}
