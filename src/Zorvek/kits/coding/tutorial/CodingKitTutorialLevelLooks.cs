using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The placeholder looks of a mini-level's grid, Red and the flag, drawn by sprite renderers on children of the
/// colliders (so a look's scale never changes a collider), and the level camera that frames them into a picture
/// shown between the detection panel and the board.
/// </summary>
public static class CodingKitTutorialLevelLooks
{
    public const string LookName = "Look", LevelViewName = "LevelView";
    public const int GroundOrder = 0, RopeOrder = 1, FlagOrder = 2, RedOrder = 10;

    /// <summary>Where the level's picture sits on screen: below the panel, above the board.</summary>
    public static readonly Vector2 ViewMin = new(0.2f, 0.41f), ViewMax = new(0.8f, 0.615f);

    public static readonly Color Sky = new(0.78f, 0.9f, 0.98f), GroundColour = new(0.36f, 0.7f, 0.27f), SoilColour = new(0.55f, 0.38f, 0.22f),
        ObstacleColour = new(0.42f, 0.42f, 0.46f), RockColour = new(0.6f, 0.5f, 0.42f), RubbleColour = new(0.75f, 0.68f, 0.6f),
        RopeColour = new(0.8f, 0.6f, 0.3f), FloatingColour = new(0.55f, 0.8f, 0.4f), RedColour = new(0.9f, 0.12f, 0.12f),
        PoleColour = new(0.3f, 0.3f, 0.3f), FlagColour = new(1f, 0.85f, 0.1f);

    private static Sprite? square;

    /// <summary>A white square, one world unit across, made once.</summary>
    public static Sprite Square()
    {
        if (square is not null) return square;
        const int side = 8;
        var texture = new Texture2D(side, side, "coding_tut_square");
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++) texture.SetPixel(x, y, Color.White);
        texture.Apply();
        return square = new Sprite(texture, new Rect(0, 0, side, side), new Vector2(0.5f, 0.5f), side, "coding_tut_square");
    }

    /// <summary>A coloured rectangle of the given size, centred at a local offset, under an object.</summary>
    public static SpriteRenderer Look(Transform parent, Vector2 size, Color colour, int order, Vector3 offset = default, string name = LookName, bool disc = false)
    {
        var look = new GameObject(name, parent);
        look.Transform.LocalPosition = offset;
        look.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        SpriteRenderer renderer = look.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.Color, renderer.SortingOrder) = (disc ? CodingPlaceholderSprites.Disc() : Square(), colour, order);
        return renderer;
    }

    /// <summary>Gives every box of a grid its look after its kind; a breakable's look sits on its whole and broken children.</summary>
    public static void Dress(Transform obstacles, Vector3 gap)
    {
        // A thin seam between neighbouring cells lets the grid read as cells.
        var cell = new Vector2(gap.X, gap.Y) * 0.95f;
        foreach (Transform box in obstacles.Children.ToList())
        {
            string name = box.GameObject.Name;
            if (name.StartsWith(CodingGridLevelBuilder.Breakable, StringComparison.Ordinal))
            {
                if (Helper.FindDeepChild(box, "NonBreak_Sprite") is { } whole) Look(whole, cell * 0.85f, RockColour, GroundOrder);
                if (Helper.FindDeepChild(box, "Break_Sprite") is { } broken) Look(broken, new Vector2(gap.X * 0.8f, gap.Y * 0.25f), RubbleColour, GroundOrder, new Vector3(0, -gap.Y * 0.35f, 0));
                continue;
            }
            (Vector2 size, Color colour, int order)? look = Kind(name) switch
            {
                CodingGridLevelBuilder.Ground => (cell, GroundColour, GroundOrder),
                CodingGridLevelBuilder.Obstacle => (cell, ObstacleColour, GroundOrder),
                CodingGridLevelBuilder.FloatingGround => (new Vector2(cell.X, gap.Y * 0.5f), FloatingColour, GroundOrder),
                CodingGridLevelBuilder.Bounds => (cell, SoilColour, GroundOrder),
                CodingGridLevelBuilder.Rope => (new Vector2(gap.X * 0.15f, gap.Y), RopeColour, RopeOrder),
                _ => null,
            };
            if (look is { } l) Look(box, l.size, l.colour, l.order);
        }
    }

    private static string Kind(string name)
    {
        int space = name.IndexOf(' ', StringComparison.Ordinal);
        return space < 0 ? name : name[..space];
    }

    /// <summary>Red: a red body with a white eye, a little smaller than a cell.</summary>
    public static void DressRed(Transform player, Vector3 gap)
    {
        Look(player, new Vector2(gap.X * 0.6f, gap.Y * 0.7f), RedColour, RedOrder, new Vector3(0, -gap.Y * 0.15f, 0), disc: true);
        Look(player, new Vector2(gap.X * 0.18f, gap.Y * 0.18f), Color.White, RedOrder + 1, new Vector3(gap.X * 0.12f, 0, 0), "Eye", true);
    }

    /// <summary>The flag: a pole on the checkpoint and a cloth on the "Flag" child, which rises on a success.</summary>
    public static void DressFlag(Transform checkPoint, Transform flag, Vector3 gap)
    {
        Look(checkPoint, new Vector2(gap.X * 0.06f, gap.Y * 0.9f), PoleColour, FlagOrder, new Vector3(0, -gap.Y * 0.05f, 0), "Pole");
        Look(flag, new Vector2(gap.X * 0.35f, gap.Y * 0.22f), FlagColour, FlagOrder + 1, new Vector3(gap.X * 0.2f, gap.Y * 0.25f, 0));
    }

    /// <summary>The level camera: orthographic, drawing into its own picture with the set-up's sky behind.</summary>
    public static Camera AddCamera(GameObject levelCamera)
    {
        Camera camera = levelCamera.AddComponent<Camera>();
        (camera.Orthographic, camera.BackgroundColor, camera.Depth) = (true, Sky, -1);
        return camera;
    }

    /// <summary>
    /// Frames the level's looks with its camera into a picture of the view area's size, and shows the picture in the
    /// view area of the canvas under <paramref name="uiParent"/>. Returns the picture's object.
    /// </summary>
    public static GameObject? ShowView(Transform level, Camera camera, Transform uiParent) =>
        FrameInto(level, camera, uiParent, ViewMin, ViewMax, 0.4f, "CodingTutLevelView", LevelViewName)?.GameObject;

    /// <summary>
    /// Frames every sprite under <paramref name="level"/> with the orthographic camera, a margin around them, into a
    /// picture of the screen area <paramref name="min"/> to <paramref name="max"/>, shown there under
    /// <paramref name="uiParent"/>. Returns the picture's place; none when the level has nothing to frame.
    /// </summary>
    public static RectTransform? FrameInto(Transform level, Camera camera, Transform uiParent, Vector2 min, Vector2 max, float margin, string textureName,
        string viewName)
    {
        Bounds? all = null;
        foreach (SpriteRenderer r in level.GameObject.GetComponentsInChildren<SpriteRenderer>(true))
        {
            Bounds b = r.Bounds;
            if (all is { } a)
            {
                a.Encapsulate(b);
                all = a;
            }
            else all = b;
        }
        if (all is not { } box) return null;
        int width = Math.Max(64, (int)(Screen.Width * (max.X - min.X))), height = Math.Max(32, (int)(Screen.Height * (max.Y - min.Y)));
        camera.TargetTexture = new RenderTexture(width, height, false, textureName);
        float aspect = width / (float)height;
        camera.Transform.Position = new Vector3(box.Center.X, box.Center.Y, box.Min.Z - 10f);
        camera.Transform.Rotation = Quaternion.Identity;
        camera.OrthographicSize = Math.Max(box.Extents.Y, box.Extents.X / aspect) + margin;
        RectTransform view = PopupUi.Rect(uiParent, viewName, min, max);
        RawImage image = view.GameObject.AddComponent<RawImage>();
        (image.Texture, image.RaycastTarget) = (camera.TargetTexture, false);
        return view;
    }
}
