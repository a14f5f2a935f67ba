using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The lens game's world objects, built in code with the children its levels look up: the levels with their
/// visuals, items and crosshair, the four lens objects, the dark overlay and the backgrounds.
/// </summary>
public static class DetectiveGameTwoWorldTemplates
{
    public const float LensRadius = 1.5f;

    /// <summary>How much larger than life the zoom lens shows what lies under it, beside the item's own growth.</summary>
    public const float ZoomViewMagnification = 1.25f;
    public const string ZoomCameraName = "ZoomCamera";

    /// <summary>The lens catches what comes within this reach of its centre, so two neighbouring items are never under it at once.</summary>
    public const float CatchRadius = 1f, ItemRadius = 0.4f, ItemScale = 0.6f;
    /// <summary>The levels the selector offers; the last two are the treasure box and the secret door.</summary>
    public const int Levels = 6;

    private static Sprite? disc;
    private static Sprite? ring;

    public static void RegisterAll()
    {
        foreach (int n in DetectiveGameTwoLayouts.Levels.Keys)
        {
            int level = n;
            Templates.Register(DetectiveGameTwoLevelManager.LEVEL_PREFIX + level, p => Level(p, level));
            Templates.Register("Det2_Level_Background_" + level, p => Background(p, level));
        }
        Templates.Register(DetectiveGameTwoLevel.FlashlightName, p => Lens(p, DetectiveGameTwoLevel.FlashlightName, new Color(1f, 0.95f, 0.6f)));
        Templates.Register(DetectiveGameTwoLevel.BlackLightLensName, p => Lens(p, DetectiveGameTwoLevel.BlackLightLensName, new Color(0.6f, 0.3f, 1f)));
        Templates.Register(DetectiveGameTwoLevel.XRayLensName, p => Lens(p, DetectiveGameTwoLevel.XRayLensName, new Color(0.5f, 0.9f, 1f)));
        Templates.Register(DetectiveGameTwoLevel.ZoomLensName, p => Lens(p, DetectiveGameTwoLevel.ZoomLensName, new Color(1f, 1f, 1f)));
        Templates.Register(DetectiveGameTwoLevel.BlackOverlayName, Overlay);
        DetectiveGameTwoLockTemplates.RegisterAll();
    }

    /// <summary>A filled circle: the lens's mask and the glint on each item.</summary>
    public static Sprite Disc() => disc ??= Circle(false);

    public static Sprite Ring() => ring ??= Circle(true);

    private static Sprite Circle(bool outline)
    {
        const int size = 128;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - size / 2f + 0.5f) * (x - size / 2f + 0.5f) + (y - size / 2f + 0.5f) * (y - size / 2f + 0.5f)) / (size / 2f);
                bool on = outline ? d is > 0.9f and <= 1f : d <= 1f;
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = on ? (byte)255 : (byte)0;
            }
        var texture = new Texture2D(size, size, outline ? "det2_ring" : "det2_disc");
        texture.SetPixels(rgba, size, size);
        texture.Apply();
        // 128 pixels at 42.67 a unit make a circle of radius 1.5.
        return Sprite.FromTexture(texture, size / (2f * LensRadius));
    }

    public static SpriteRenderer Picture(Transform parent, string name, Sprite? sprite, int order, float size)
    {
        var go = new GameObject(name, parent);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        float longest = sprite is null ? 1f : Math.Max(sprite.Size.X, sprite.Size.Y);
        go.Transform.LocalScale = Vector3.One * (size / Math.Max(longest, 0.01f));
        return renderer;
    }

    public static Vector3 World(float slide, float knob)
    {
        Camera? cam = DetectiveGameTwoUIManager.Instance?.UICamera;
        if (cam is null) return new Vector3((slide - 0.5f) * 16f, (knob - 0.5f) * 10f, 0f);
        Vector3 p = cam.ScreenToWorldPoint(new Vector3(cam.PixelRect.Width * slide, cam.PixelRect.Height * knob, 0f));
        return p with { Z = 0f };
    }

    private static GameObject Level(Transform? parent, int level)
    {
        var root = new GameObject(DetectiveGameTwoLevelManager.LEVEL_PREFIX + level, parent);
        var visuals = new GameObject(DetectiveGameTwoLevel.VisualsName, root.Transform);
        foreach (DetectiveGameTwoLayouts.Spot spot in DetectiveGameTwoLayouts.Levels[level])
        {
            var item = new GameObject(spot.Name, visuals.Transform);
            item.Transform.Position = World(spot.Slide, spot.Knob);
            SpriteRenderer glint = item.AddComponent<SpriteRenderer>();
            glint.Sprite = Disc();
            glint.Color = new Color(1f, 1f, 0.8f, 0.12f);
            glint.SortingOrder = 2;
            item.Transform.LocalScale = Vector3.One * ItemScale;
            item.AddComponent<CircleCollider2D>().Radius = ItemRadius / ItemScale;
            item.AddComponent<Animator>();
            // The zoom lens grows the first child 3.5 times: a small item only shows its shape under it.
            Picture(item.Transform, "Picture", ZorvekAssetLoader.LoadAsset<Sprite>(DetectiveGameTwoLayouts.Picture(level, spot.Name)), 3, spot.Small ? 0.9f : 2.6f);
        }
        var crosshair = new GameObject(DetectiveGameTwoLevel.CrosshairName, root.Transform);
        crosshair.Transform.Position = World(0.5f, 0.55f);
        SpriteRenderer sight = crosshair.AddComponent<SpriteRenderer>();
        sight.Sprite = Ring();
        sight.SortingOrder = 30;
        return root;
    }

    public static GameObject Background(Transform? parent, int level)
    {
        var bg = new GameObject("Det2_Level_Background_" + level, parent);
        SpriteRenderer renderer = Picture(bg.Transform, "Picture", ZorvekAssetLoader.LoadAsset<Sprite>("det2_level_bg_" + DetectiveGameTwoLayouts.RoomOf(level)), -10, 1f);
        if (renderer.Sprite is { } s) renderer.Transform.LocalScale = new Vector3(20f / s.Size.X, 12f / s.Size.Y, 1f);
        return bg;
    }

    private static GameObject Lens(Transform? parent, string name, Color edge)
    {
        var lens = new GameObject(name, parent);
        lens.AddComponent<SpriteMask>().Sprite = Disc();
        CircleCollider2D area = lens.AddComponent<CircleCollider2D>();
        area.Radius = CatchRadius;
        area.IsTrigger = true;
        SpriteRenderer rim = new GameObject("Rim", lens.Transform).AddComponent<SpriteRenderer>();
        rim.Sprite = Ring();
        rim.Color = edge;
        rim.SortingOrder = 31;
        if (name == DetectiveGameTwoLevel.ZoomLensName) ZoomView(lens.Transform);
        return lens;
    }

    /// <summary>
    /// The zoom's own view: a camera over the lens area drawing into a texture, shown round over the lens and a little
    /// larger than life. The camera stays off until the level gives it its texture and the canvas its camera.
    /// </summary>
    private static void ZoomView(Transform lens)
    {
        Camera view = new GameObject(ZoomCameraName, lens).AddComponent<Camera>();
        view.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        (view.Orthographic, view.OrthographicSize, view.BackgroundColor) = (true, LensRadius / ZoomViewMagnification, DetectiveGameTwoUITemplates.Night);
        view.Enabled = false;
        var holder = new GameObject("ZoomView", lens);
        Canvas canvas = holder.AddComponent<Canvas>();
        // Drawn after the level's sprites: over the items under the lens.
        (canvas.RenderMode, canvas.SortingOrder) = (RenderMode.WorldSpace, 29);
        // A new canvas places itself over the screen; in the world it stands on the lens.
        (holder.Transform.LocalPosition, holder.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        const float side = 300f;
        holder.GetComponent<RectTransform>()!.SizeDelta = new Vector2(side, side);
        holder.Transform.LocalScale = new Vector3(2f * LensRadius / side);
        RectTransform round = PopupUi.Rect(holder.Transform, "Round", Vector2.Zero, Vector2.One);
        Image shape = round.GameObject.AddComponent<Image>();
        (shape.Sprite, shape.RaycastTarget) = (Disc(), false);
        round.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        RawImage picture = PopupUi.Rect(round, "View", Vector2.Zero, Vector2.One).GameObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        // The canvas draws over every sprite, the lens's own rim too: the view gets a rim of its own.
        Image rim = PopupUi.Rect(holder.Transform, "ViewRim", Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
        (rim.Sprite, rim.RaycastTarget) = (Ring(), false);
    }

    private static GameObject Overlay(Transform? parent)
    {
        var overlay = new GameObject(DetectiveGameTwoLevel.BlackOverlayName, parent);
        SpriteRenderer dark = overlay.AddComponent<SpriteRenderer>();
        dark.Sprite = Disc();
        dark.Color = new Color(0f, 0f, 0.05f, 0.7f);
        dark.SortingOrder = 10;
        // The dark falls outside the lens only, where the white light does not shine.
        dark.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        overlay.Transform.LocalScale = new Vector3(12f, 12f, 1f);
        return overlay;
    }
}
