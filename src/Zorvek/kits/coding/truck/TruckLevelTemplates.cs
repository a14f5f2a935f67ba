/*
 * Turns a level description into a tree of game objects, and registers a factory per level so that
 * a level is read and built only when its template is asked for. BuildInSteps does the work as an
 * iterator: cells first, then the truck, the ground and the cameras, yielding the same root after
 * each piece. Build runs it to the end in one go. The small builders below each place one kind of
 * piece under the group object they are given. One cell is one world unit, with x to the right and
 * z away from the viewer.
 */
using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// Builds the fifteen level templates "Coding2Level1" to "Coding2Level15" from their descriptions, with the parts
/// the level controller finds by name: "Grid" holding "RoadTiles", "Obstacles" (their "Hitable" pieces), "PowerUps",
/// "Action", "EndFlag", "Truck" and "GroundCollider", and the "Camera" and "MapCamLoc" beside it. Also the truck's
/// ghost "TruckGhost".
/// </summary>
public static class TruckLevelTemplates
{
    public const string Prefix = "Coding2Level", GhostName = "TruckGhost";

    public static string TemplateName(int level) => Prefix + level.ToString(CultureInfo.InvariantCulture);

    public static void Register()
    {
        for (int level = 1; level <= LevelManager.LevelCount; level++)
        {
            // A copy per pass is needed because the lambda runs later; capturing the loop variable
            // itself would make every template load the number the loop ended on.
            int n = level;
            // The check lets Register run again without registering a name twice. A level whose
            // description does not load yields null.
            if (!Templates.Has(TemplateName(n))) Templates.Register(TemplateName(n), parent => TruckLevelDescription.Load(n) is { } d ? Build(d, parent) : null!);
        }
        if (!Templates.Has(GhostName)) Templates.Register(GhostName, BuildGhost);
    }

    /// <summary>
    /// Every step gives the same root, so taking the last one both runs all the steps and returns
    /// the finished level.
    /// </summary>
    public static GameObject Build(TruckLevelDescription description, Transform? parent = null) => BuildInSteps(description, parent).Last();

    /// <summary>
    /// Builds a level a piece at a time: each step adds a piece (a cell, the truck, the ground, the cameras) and gives
    /// the level's root, so a caller may spread a first build, whose code and looks are met for the first time, over
    /// frames.
    /// </summary>
    public static IEnumerable<GameObject> BuildInSteps(TruckLevelDescription description, Transform? parent = null)
    {
        // As this is an iterator, nothing is created until the first step is asked for, and each
        // new enumeration builds another level.
        var root = new GameObject(description.name.Length > 0 ? description.name : "TruckLevel", parent);
        var grid = new GameObject("Grid", root.Transform);
        Transform road = new GameObject("RoadTiles", grid.Transform).Transform;
        Transform obstacles = new GameObject("Obstacles", grid.Transform).Transform;
        Transform powerUps = new GameObject("PowerUps", grid.Transform).Transform;
        Transform actions = new GameObject("Action", grid.Transform).Transform;
        // The bounds start inside out, so the first cell replaces both of them.
        Vector3 start = Vector3.Zero, min = new(float.MaxValue), max = new(float.MinValue);
        Transform? flag = null;
        foreach ((int x, int z, string cell) in description.Cells())
        {
            var at = new Vector3(x, 0, z);
            (min, max) = (Vector3.Min(min, at), Vector3.Max(max, at));
            // Laid under every named cell, so obstacles, nitros and the start also count as road.
            // A cell named "Road" matches none of the branches below and gets only this tile.
            RoadTile(road, x, z);
            if (cell == "Start") start = at;
            else if (cell == "EndFlag") flag = EndFlag(grid.Transform, at);
            else if (cell == nameof(PowerUp.Nitros)) NitroTile(powerUps, at);
            else if (Enum.TryParse(cell, out Obstacle obstacle) && obstacle != Obstacle.None) ObstacleTile(obstacles, obstacle, at);
            else if (Enum.TryParse(cell, out ActionFunction action) && action != ActionFunction.None) ActionTileAt(actions, action, at);
            yield return root;
        }
        // A level without a flag cell still gets one, at the origin.
        flag ??= EndFlag(grid.Transform, new Vector3(0, 0, 0));
        Vector3 heading = description.HeadingVector;
        Transform truck = TruckTemplate.Build(grid.Transform);
        // The truck starts behind its start cell by the drive-in: for a start of (2, 0, 0), a
        // heading of +z and a drive-in of 3, it stands at (2, 0.5, -3).
        truck.Position = start + new Vector3(0, 0.5f, 0) - heading * description.driveIn;
        // The arguments are x then z, so +z gives no turn and +x gives 90 degrees about the up
        // axis.
        truck.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
        // A child of the truck, so a camera attached to this pose rides along with it.
        var zoom = new GameObject("ZoomCamLoc", truck);
        zoom.Transform.LocalPosition = description.zoomCamera.Position;
        zoom.Transform.LocalEulerAngles = description.zoomCamera.Rotation;
        yield return root;

        var ground = new GameObject("GroundCollider", grid.Transform);
        // The ground is centred under the cells and reaches 15 units past the outermost cell
        // centres: cells from x = 0 to 4 give a width of 34.
        Vector3 centre = (min + max) / 2f;
        ground.Transform.Position = new Vector3(centre.X, -0.3f, centre.Z);
        BoxCollider groundBox = ground.AddComponent<BoxCollider>();
        (groundBox.Size, groundBox.IsTrigger) = (new Vector3(max.X - min.X + 30, 0.5f, max.Z - min.Z + 30), true);
        // The visible slab's top lies at -0.05, level with the collider's top and below the road
        // surface at 0, so the road stands out from it.
        TruckLooks.Box(ground.Transform, new Vector3(max.X - min.X + 30, 0.4f, max.Z - min.Z + 30), TruckLooks.Ground, new Vector3(0, 0.05f, 0));
        yield return root;

        // The map pose is kept in an object of its own, so it is still there after the camera has
        // been moved to the truck.
        var mapLoc = new GameObject("MapCamLoc", root.Transform);
        mapLoc.Transform.Position = description.mapCamera.Position;
        mapLoc.Transform.EulerAnglesWorld = description.mapCamera.Rotation;
        var cameraObject = new GameObject("Camera", root.Transform);
        cameraObject.Transform.Position = mapLoc.Transform.Position;
        cameraObject.Transform.Rotation = mapLoc.Transform.Rotation;
        Camera camera = cameraObject.AddComponent<Camera>();
        (camera.Orthographic, camera.FieldOfView, camera.BackgroundColor, camera.Depth) = (false, 50f, TruckLooks.Sky, -1);
        // The level shows above the on-screen board.
        camera.Viewport = new Rect(0f, TruckScreenLayout.BoardTop, 1f, 1f - TruckScreenLayout.BoardTop);
        yield return root;
    }

    private static void RoadTile(Transform parent, int x, int z)
    {
        var tile = new GameObject($"Road ({x},{z})", parent);
        tile.Transform.Position = new Vector3(x, 0, z);
        // A width of 0.96 leaves a thin seam between neighbouring tiles, and the offset of half
        // the height puts the surface at exactly 0, where the other pieces stand.
        TruckLooks.Box(tile.Transform, new Vector3(0.96f, 0.1f, 0.96f), TruckLooks.Road, new Vector3(0, -0.05f, 0));
    }

    private static Transform EndFlag(Transform grid, Vector3 at)
    {
        var flag = new GameObject("EndFlag", grid);
        // The flag's origin is half a unit up, so the part offsets are relative to that: the pole
        // runs from 0 to 1.2, and the finish plate lies 0.01 above the road.
        flag.Transform.Position = at + new Vector3(0, 0.5f, 0);
        TruckLooks.Box(flag.Transform, new Vector3(0.05f, 1.2f, 0.05f), TruckLooks.Pole, new Vector3(0.4f, 0.1f, 0.4f), "Pole");
        TruckLooks.Box(flag.Transform, new Vector3(0.02f, 0.3f, 0.45f), TruckLooks.Flag, new Vector3(0.4f, 0.55f, 0.2f), "Cloth");
        TruckLooks.Box(flag.Transform, new Vector3(0.9f, 0.02f, 0.9f), TruckLooks.Flag, new Vector3(0, -0.49f, 0), "Finish");
        return flag.Transform;
    }

    private static void NitroTile(Transform parent, Vector3 at)
    {
        var nitro = new GameObject(nameof(PowerUp.Nitros), parent);
        // Floats above the road: the bottle reaches from 0.15 to 0.65, with the cap on top.
        nitro.Transform.Position = at + new Vector3(0, 0.4f, 0);
        TruckLooks.Box(nitro.Transform, new Vector3(0.22f, 0.5f, 0.22f), TruckLooks.Nitro);
        TruckLooks.Box(nitro.Transform, new Vector3(0.12f, 0.12f, 0.12f), TruckLooks.Block, new Vector3(0, 0.3f, 0), "Cap");
    }

    private static void ActionTileAt(Transform parent, ActionFunction action, Vector3 at)
    {
        var tile = new GameObject(action.ToString(), parent);
        tile.Transform.Position = at;
        // A ramp: a yellow plate rising towards the roll's first way.
        Vector3 way = RollAxes(action).B;
        var ramp = TruckLooks.Box(tile.Transform, new Vector3(0.8f, 0.08f, 0.8f), TruckLooks.Action, new Vector3(0, 0.04f, 0), "Ramp");
        // The axis lies flat and at right angles to the way, so the turn of 0.25 radians, about 14
        // degrees, lifts the edge on that side.
        Vector3 axis = Vector3.Cross(Vector3.UnitY, way);
        // An action without a roll direction has a zero axis, which cannot be normalised; its
        // plate stays flat.
        if (axis.LengthSquared() > 0) ramp.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), -0.25f);
    }

    /// <summary>The roll's first way (one tile) and second way (two tiles).</summary>
    public static (Vector3 B, Vector3 A) RollAxes(ActionFunction action) => action switch
    {
        ActionFunction.LeftRollUp => (-Vector3.UnitX, Vector3.UnitZ),
        ActionFunction.LeftRollDown => (-Vector3.UnitX, -Vector3.UnitZ),
        ActionFunction.RightRollUp => (Vector3.UnitX, Vector3.UnitZ),
        ActionFunction.RightRollDown => (Vector3.UnitX, -Vector3.UnitZ),
        ActionFunction.UpRollRight => (Vector3.UnitZ, Vector3.UnitX),
        ActionFunction.UpRollLeft => (Vector3.UnitZ, -Vector3.UnitX),
        ActionFunction.DownRollRight => (-Vector3.UnitZ, Vector3.UnitX),
        ActionFunction.DownRollLeft => (-Vector3.UnitZ, -Vector3.UnitX),
        _ => (Vector3.Zero, Vector3.Zero),
    };

    private static void ObstacleTile(Transform parent, Obstacle obstacle, Vector3 at)
    {
        var tile = new GameObject(obstacle.ToString(), parent);
        tile.Transform.Position = at;
        (int count, Vector3 size, Color colour) = obstacle switch
        {
            Obstacle.Tyres or Obstacle.Tyres3 => (3, new Vector3(0.35f, 0.18f, 0.35f), TruckLooks.Tyre),
            Obstacle.Tyres1 => (1, new Vector3(0.35f, 0.18f, 0.35f), TruckLooks.Tyre),
            Obstacle.Tyres2 => (2, new Vector3(0.35f, 0.18f, 0.35f), TruckLooks.Tyre),
            Obstacle.Barrels => (4, new Vector3(0.25f, 0.4f, 0.25f), TruckLooks.Barrel),
            Obstacle.Logs => (3, new Vector3(0.8f, 0.15f, 0.15f), TruckLooks.Log),
            Obstacle.RoadBlock => (1, new Vector3(0.9f, 0.3f, 0.12f), TruckLooks.Block),
            _ => (0, Vector3.Zero, TruckLooks.Hole),
        };
        // A pothole is only a flat mark and gets no "Hitable" pieces or colliders, so there is
        // nothing on it to run into.
        if (obstacle == Obstacle.Pothole)
        {
            TruckLooks.Box(tile.Transform, new Vector3(0.6f, 0.02f, 0.6f), TruckLooks.Hole, new Vector3(0, 0.01f, 0), "Hole");
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var piece = new GameObject("Hitable" + i, tile.Transform);
            // Logs and tyres form one stack: tyres 0.18 high have their centres at 0.09, 0.27 and
            // 0.45. The rest stand in pairs: the four barrels take x of about -0.14 and 0.14, at
            // heights 0.2 and 0.6. A single road block has its sideways offset multiplied by 0,
            // which centres it.
            piece.Transform.LocalPosition = obstacle is Obstacle.Logs or Obstacle.Tyres or Obstacle.Tyres1 or Obstacle.Tyres2 or Obstacle.Tyres3
                ? new Vector3(0, size.Y * (i + 0.5f), 0)
                : new Vector3((i % 2 - 0.5f) * size.X * 1.1f * (count > 1 ? 1 : 0), size.Y / 2f + size.Y * (i / 2), 0);
            // A trigger reports contact without pushing the truck back, and the kinematic body
            // without gravity keeps the stack from falling.
            BoxCollider box = piece.AddComponent<BoxCollider>();
            (box.Size, box.IsTrigger) = (size, true);
            Rigidbody body = piece.AddComponent<Rigidbody>();
            (body.IsKinematic, body.UseGravity) = (true, false);
            TruckLooks.Box(piece.Transform, size, colour);
            // Two per cent larger in height and depth than the block, so that the stripe shows
            // outside its faces instead of being hidden inside.
            if (obstacle == Obstacle.RoadBlock) TruckLooks.Box(piece.Transform, new Vector3(size.X * 0.3f, size.Y * 1.02f, size.Z * 1.02f), TruckLooks.Stripe, default, "Stripe");
        }
    }

    /// <summary>The ghost: a flat picture of the truck above the road, tinted by the preview.</summary>
    private static GameObject BuildGhost(Transform? parent)
    {
        var ghost = new GameObject(GhostName, parent);
        var image = new GameObject("Image", ghost.Transform);
        image.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        // Turned by 90 degrees about x, the upright sprite lies flat on the road, and the 0.05
        // offset lifts it clear of the surface.
        image.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        // Narrower than long, so the square sprite takes on the truck's outline within one tile.
        image.Transform.LocalScale = new Vector3(0.6f, 0.8f, 1f);
        SpriteRenderer renderer = image.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = (Zorvek.Coding.Common.CodingKitTutorialLevelLooks.Square(), 5);
        return ghost;
    }
}
