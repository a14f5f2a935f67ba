using System.Globalization;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// Builds the twenty level templates "GridLevel1" to "GridLevel20" from their descriptions, with the children the
/// level play finds by name: "CinemaMachine" holding the follow camera, "WattleInitPos", "Stars", "ConstalletionStars"
/// with its "StarTarget" children, "Spaceships", "LineRenderer", "Navigator", "NavigatorLines", the "CheckPoint"
/// objects and "GameBG" with "Overlay"; and the geometry the robot's probes read by name, with the "Cube" catcher below.
/// </summary>
public static class ZC3LevelTemplates
{
    public const string Prefix = "GridLevel";
    public const float CameraFieldOfView = 70f;

    public static string TemplateName(int level) => Prefix + level.ToString(CultureInfo.InvariantCulture);

    public static void Register()
    {
        ZC3RobotTemplate.Register();
        for (int level = 1; level <= GameData.TOTAL_LEVLES; level++)
        {
            int n = level;
            // An unreadable file gives a bare object, never null: the game checks the file before it spawns a level.
            if (!Templates.Has(TemplateName(n)))
                Templates.Register(TemplateName(n), parent => ZC3LevelDescription.Load(n) is { } d ? Build(d, parent, TemplateName(n)) : new GameObject(TemplateName(n), parent));
        }
    }

    public static GameObject Build(ZC3LevelDescription description, Transform? parent = null, string name = "GridLevel")
    {
        var root = new GameObject(name, parent);
        // The first child's position starts the path preview.
        var origin = new GameObject("PreviewOrigin", root.Transform);
        var geometry = new GameObject("Geometry", root.Transform).Transform;
        var stars = new GameObject("Stars", root.Transform).Transform;
        var ships = new GameObject("Spaceships", root.Transform).Transform;
        var start = new GameObject("WattleInitPos", root.Transform);
        int starCount = 0, checkpoints = 0, width = description.Width, height = description.rows.Count;
        foreach ((int x, int y, char cell) in description.Cells())
        {
            var at = new Vector3(x, y, 0);
            switch (cell)
            {
                case '#': Block(geometry, "Ground", at, ZC3Looks.Rock, true); break;
                case 'W': Block(geometry, "Wall01", at, ZC3Looks.Wall, false); break;
                case 'F': Block(geometry, "FloatingGround", at, ZC3Looks.Floating, false); break;
                case 'H': Block(geometry, "HalfFloatingGround", at, ZC3Looks.HalfFloor, false); break;
                case 'B': MoveBox(geometry, at); break;
                case '*': Star(stars, ++starCount, at); break;
                case 'X': Spaceship(ships, at); break;
                case 'C': CheckPoint(geometry, ++checkpoints, at); break;
                case 'R': start.Transform.Position = at - new Vector3(0, 0.5f, 0); break;
            }
        }
        origin.Transform.Position = start.Transform.Position;
        Catcher(geometry, width);
        Constellation(root.Transform, starCount, ViewPoint(width, height));
        var line = new GameObject("LineRenderer", root.Transform);
        LineRenderer renderer = line.AddComponent<LineRenderer>();
        (renderer.Width, renderer.Color) = (0.14f, ZC3Looks.Line);
        // The preview's cursor; its second child is what the follow camera watches while previewing.
        var navigator = new GameObject("Navigator", root.Transform);
        _ = new GameObject("Cursor", navigator.Transform);
        _ = new GameObject("FollowTarget", navigator.Transform);
        _ = new GameObject("NavigatorLines", root.Transform);
        Background(root.Transform, width, height);
        var cinema = new GameObject("CinemaMachine", root.Transform);
        cinema.Transform.Position = ViewPoint(width, height);
        FollowCamera follow = cinema.AddComponent<FollowCamera>();
        // Riding with the robot: above and in front of it, looking down the 20° the ride tilts to.
        (follow.FieldOfView, follow.FollowOffset) = (CameraFieldOfView, new Vector3(0, 2.2f, -6f));
        return root;
    }

    /// <summary>Where the fixed view stands: in front of the level's middle, far enough to show it whole above the board.</summary>
    public static Vector3 ViewPoint(int width, int height)
    {
        float distance = Math.Max(width * 0.32f, height * 0.95f) + 2f;
        return new Vector3((width - 1) / 2f, (height - 1) / 2f + 0.5f, -distance);
    }

    private static GameObject Block(Transform parent, string name, Vector3 at, Color colour, bool mossTop)
    {
        var block = new GameObject(name, parent);
        block.Transform.Position = at;
        block.AddComponent<BoxCollider>().Size = Vector3.One;
        CodingBoxLooks.Box(block.Transform, new Vector3(0.98f, 0.98f, 0.98f), colour);
        if (mossTop) CodingBoxLooks.Box(block.Transform, new Vector3(1f, 0.12f, 1f), ZC3Looks.Moss, new Vector3(0, 0.45f, 0), "Moss");
        return block;
    }

    private static void MoveBox(Transform parent, Vector3 at)
    {
        GameObject box = Block(parent, "MoveBox", at, ZC3Looks.Box, false);
        Rigidbody body = box.AddComponent<Rigidbody>();
        (body.Mass, body.Drag, body.IsKinematic, body.UseGravity) = (1f, 4f, true, false);
    }

    private static void Star(Transform stars, int index, Vector3 at)
    {
        var star = new GameObject("Star" + index.ToString(CultureInfo.InvariantCulture), stars);
        star.Transform.Position = at;
        BoxCollider collider = star.AddComponent<BoxCollider>();
        (collider.Size, collider.IsTrigger) = (new Vector3(0.5f, 0.5f, 0.5f), true);
        var collect = new GameObject("CollectStar", star.Transform);
        CodingBoxLooks.Box(collect.Transform, new Vector3(0.32f, 0.32f, 0.1f), ZC3Looks.Star).Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var filled = new GameObject("FilledStar", star.Transform);
        CodingBoxLooks.Box(filled.Transform, new Vector3(0.4f, 0.4f, 0.12f), ZC3Looks.Line).Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        filled.SetActive(false);
    }

    private static void Spaceship(Transform ships, Vector3 at)
    {
        var ship = new GameObject("Spaceship", ships);
        ship.Transform.Position = at;
        BoxCollider collider = ship.AddComponent<BoxCollider>();
        // Wide enough that the siren, which reaches half a cell, meets it from the next cell.
        (collider.Size, collider.IsTrigger) = (new Vector3(1.1f, 0.8f, 0.8f), true);
        CodingBoxLooks.Box(ship.Transform, new Vector3(0.8f, 0.2f, 0.5f), ZC3Looks.Ship);
        CodingBoxLooks.Box(ship.Transform, new Vector3(0.35f, 0.2f, 0.3f), ZC3Looks.RobotEye, new Vector3(0, 0.18f, 0), "Dome");
    }

    /// <summary>A flag on its cell with a thin trigger at the floor, which the landing probe meets first.</summary>
    private static void CheckPoint(Transform parent, int index, Vector3 at)
    {
        var checkpoint = new GameObject("CheckPoint" + index.ToString(CultureInfo.InvariantCulture), parent);
        checkpoint.Transform.Position = at - new Vector3(0, 0.44f, 0);
        BoxCollider collider = checkpoint.AddComponent<BoxCollider>();
        (collider.Size, collider.IsTrigger) = (new Vector3(0.8f, 0.1f, 0.8f), true);
        var notReached = new GameObject("NotReached", checkpoint.Transform);
        CodingBoxLooks.Box(notReached.Transform, new Vector3(0.05f, 0.8f, 0.05f), ZC3Looks.Robot, new Vector3(-0.3f, 0.4f, 0.2f), "Pole");
        CodingBoxLooks.Box(notReached.Transform, new Vector3(0.3f, 0.2f, 0.03f), ZC3Looks.Flag, new Vector3(-0.15f, 0.7f, 0.2f), "Cloth");
        var reached = new GameObject("Reached", checkpoint.Transform);
        CodingBoxLooks.Box(reached.Transform, new Vector3(0.05f, 0.8f, 0.05f), ZC3Looks.Robot, new Vector3(-0.3f, 0.4f, 0.2f), "Pole");
        CodingBoxLooks.Box(reached.Transform, new Vector3(0.3f, 0.2f, 0.03f), ZC3Looks.FlagReached, new Vector3(-0.15f, 0.7f, 0.2f), "Cloth");
        reached.SetActive(false);
    }

    /// <summary>The catcher below every floor: landing on it is a fall.</summary>
    private static void Catcher(Transform parent, int width)
    {
        var cube = new GameObject("Cube", parent);
        cube.Transform.Position = new Vector3((width - 1) / 2f, -4f, 0);
        cube.AddComponent<BoxCollider>().Size = new Vector3(width + 40, 1f, 4f);
    }

    /// <summary>
    /// The constellation's places in the sky the outro's camera rises to (17 units above the fixed view), one per star,
    /// each with its unlit and its lit picture 1.75 above it, where the lines are drawn.
    /// </summary>
    private static void Constellation(Transform root, int count, Vector3 view)
    {
        var constellation = new GameObject("ConstalletionStars", root);
        for (int i = 1; i <= count; i++)
        {
            var target = new GameObject("StarTarget" + i.ToString(CultureInfo.InvariantCulture), constellation.Transform);
            float t = count == 1 ? 0.5f : (i - 1f) / (count - 1f);
            target.Transform.Position = new Vector3(view.X - 3.5f + 7f * t, view.Y + 15f + (i % 2 == 0 ? 1.6f : 0f), 0f);
            var lift = new Vector3(0, 1.75f, 0);
            CodingBoxLooks.Box(target.Transform, new Vector3(0.45f, 0.45f, 0.1f), ZC3Looks.StarDim, lift, "Unlit").Transform.LocalEulerAngles = new Vector3(0, 0, 45);
            MeshRenderer lit = CodingBoxLooks.Box(target.Transform, new Vector3(0.8f, 0.8f, 0.1f), ZC3Looks.Star, lift, "Lit");
            lit.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
            lit.GameObject.SetActive(false);
        }
    }

    private static void Background(Transform root, int width, int height)
    {
        var background = new GameObject("GameBG", root);
        background.Transform.Position = new Vector3((width - 1) / 2f, height / 2f + 8f, 12f);
        CodingBoxLooks.Box(background.Transform, new Vector3(width + 300, height + 300, 0.1f), ZC3Looks.Night, default, "Sky");
        var overlay = new GameObject("Overlay", background.Transform);
        overlay.Transform.LocalPosition = new Vector3(0, 0, -6f);
        overlay.Transform.LocalScale = new Vector3(width + 300, height + 300, 1f);
        SpriteRenderer sprite = overlay.AddComponent<SpriteRenderer>();
        // A half-dark veil at full opacity, so the lit constellation still shows through it.
        (sprite.Sprite, sprite.Color) = (CodingKitTutorialLevelLooks.Square(), new Color(0.02f, 0.02f, 0.08f, 0f));
    }
}
