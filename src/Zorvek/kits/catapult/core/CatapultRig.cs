/*
 * Assembles a working cannon in one static call, Build, which creates plain objects under a single
 * root and hands their references to a CannonManager on that root. Sizes, positions and tuning
 * come from a CatapultRigSettings, meshes and ground from CatapultSceneKit, surface textures from
 * CatapultTextures and the two animators from CatapultRigAnimations. Parts are made in dependency
 * order: base, then lever, then fire point, whose position places the projectile. The manager is
 * wired last and switched on only once its fields are filled.
 */
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.Catapult;

/// <summary>
/// Builds a catapult scene's cannon from the engine's primitives: the base with its animator, the lever carrying the
/// fire point, the ground plane, the highlight, the projectile and the path's dots or line, wired to a detector.
/// </summary>
public static class CatapultRig
{
    /// <summary>
    /// Base and lever colours tint the wood texture, and show as plain colours when the bundles
    /// lack it.
    /// </summary>
    public static readonly Color BaseColor = new(0.55f, 0.36f, 0.2f);
    public static readonly Color LeverColor = new(0.42f, 0.27f, 0.15f);
    public static readonly Color HighlightColor = new(1f, 0.95f, 0.4f, 0.85f);
    public static readonly Color ProjectileColor = new(0.3f, 0.2f, 0.15f);
    /// <summary>
    /// CatapultSceneKit.Dot uses this colour too, so a change here also recolours the dots made
    /// there.
    /// </summary>
    public static readonly Color DotColor = new(1f, 1f, 1f, 0.9f);

    /// <summary>The highlight's drawn ring, under the highlight's object.</summary>
    public const string RingName = "Ring";

    /// <summary>
    /// Null settings fall back to the shared defaults; a null detector or popup is passed to the
    /// manager as it is.
    /// </summary>
    public static CannonManager Build(Transform? parent, CatapultDetection? detector, CatapultRigSettings? settings = null,
        KitNotFoundPopup? popup = null)
    {
        settings ??= CatapultRigSettings.Default;
        var root = new GameObject("CatapultRig", parent);

        // The ground lies along world z away from the cannon; its mesh is centred on its origin, which the aim ranges rely on.
        Transform ground = CatapultSceneKit.Ground(settings.groundCentre, settings.groundSize, root.Transform);

        var baseObject = new GameObject("CannonBase", root.Transform);
        baseObject.Transform.Position = settings.cannonPosition;
        // Centred at half its height, the box stands on the cannon's position: with height 1 it
        // spans 0 to 1, and the lever's pivot meets its top.
        CatapultSceneKit.Wooden(baseObject.Transform, "BaseBox", new Vector3(0f, settings.firePointHeight / 2f, 0f),
            new Vector3(1f, settings.firePointHeight, 1f), BaseColor);
        Animator cannon = baseObject.AddComponent<Animator>();
        // The clip finds the box by name and writes its local height, so both arguments must match
        // the box above or firing would move it off its rest place. The lever is the box's
        // sibling, so the recoil leaves the fire point still.
        cannon.Controller = CatapultRigAnimations.Cannon("BaseBox", settings.firePointHeight / 2f);

        var lever = new GameObject("Lever", baseObject.Transform);
        lever.Transform.LocalPosition = new Vector3(0f, settings.firePointHeight, 0f);
        // Offset by half its length, the bar runs from the pivot to 1.2 ahead and swings about its
        // end.
        CatapultSceneKit.Wooden(lever.Transform, "LeverBar", new Vector3(0f, 0f, 0.6f), new Vector3(0.2f, 0.2f, 1.2f), LeverColor);
        // The fire point sits on the lever's pivot, so turning the lever turns the launch without moving its start.
        var firePoint = new GameObject("FirePoint", lever.Transform);

        var highlightObject = new GameObject("GroundHighlight", root.Transform);
        highlightObject.Transform.LocalScale = new Vector3(settings.highlightSize, 1f, settings.highlightSize);
        // The pulse scales this child while the parent holds the highlight's size, so the two
        // multiply: 1.2 peaks at about 1.39. The small lift keeps the ring off the ground's
        // surface.
        Transform ring = CatapultSceneKit.Solid(highlightObject.Transform, RingName, Mesh.Plane(1f, 1f), new Vector3(0f, 0.02f, 0f), Vector3.One, HighlightColor);
        CatapultTextures.Apply(ring, CatapultTextures.Ring);
        Animator highlight = highlightObject.AddComponent<Animator>();
        highlight.Controller = CatapultRigAnimations.Highlight(RingName);

        // Hangs from the root, so turning the lever doesn't carry it along.
        Transform projectile = CatapultSceneKit.Solid(root.Transform, "Projectile", Mesh.Sphere(0.5f), firePoint.Transform.Position,
            Vector3.One * settings.projectileSize, ProjectileColor);

        CannonManager manager = root.AddComponent<CannonManager>();
        manager.Enabled = false;
        (manager.catapultDetection, manager.kitNotFoundPopup, manager.cannon) = (detector, popup, cannon);
        (manager.cannonLeverTransform, manager.cannonFirePoint, manager.projectile) = (lever.Transform, firePoint.Transform, projectile);
        (manager.currGround, manager.groundHighlight) = (ground, highlight);
        manager.responseTime = settings.responseTime;
        manager.leverDefaultDeltaFromForward = settings.leverDefaultDeltaFromForward;
        (manager.hitType, manager.raycastLayers, manager.trajectoryType) = (settings.hitType, settings.raycastLayers, settings.trajectoryType);
        (manager.alwaysShowTrajectory, manager.showCompleteTrajectoryTime, manager.resolution) =
            (settings.alwaysShowTrajectory, settings.showCompleteTrajectoryTime, settings.resolution);
        (manager.minTrajectoryTime, manager.maxTrajectoryTime, manager.gravity) = (settings.minTrajectoryTime, settings.maxTrajectoryTime, settings.gravity);
        (manager.groundHighlightScaleSpeed, manager.scaleWithDistance, manager.minScalePerc) =
            (settings.groundHighlightScaleSpeed, settings.scaleWithDistance, settings.minScalePerc);

        // Just one of the two path fields is filled; every type other than Line gets the dot.
        if (settings.trajectoryType == CannonManager.TrajectoryType.Line)
        {
            LineRenderer line = new GameObject("PathLine", root.Transform).AddComponent<LineRenderer>();
            (line.Width, line.Color) = (settings.dotSize, DotColor);
            manager.trajectoryLineRenderer = line;
        }
        else
        {
            var path = new GameObject("Path", root.Transform);
            manager.trajectoryObject = CatapultSceneKit.Solid(path.Transform, "Dot", Mesh.Sphere(0.5f), Vector3.Zero, Vector3.One * settings.dotSize, DotColor).GameObject;
        }
        manager.Enabled = true;
        return manager;
    }
}
