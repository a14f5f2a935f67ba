/*
 * Builds in code the game objects a frog level uses, with plain colours or a placeholder skeleton
 * where LinkAssets has no art. RegisterAll hands Templates one builder function per name, so it
 * has to run before those names are asked for. The two popups are put together from Popup, Part,
 * Marker and PictureButton, whose anchors are fractions of the parent, while each fly look goes
 * from its row in Looks through Skeleton and SkeletonLook. The catch ring's sprite is drawn once
 * and then kept in a static field for later circles.
 */
using System.Globalization;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

/// <summary>
/// The frog game's smaller templates, our stand-in art: the pond cell, the base marker, the home and reload
/// buttons, both popups, the sound holder, the flies' trail and their looks, and the frog's placeholder skeleton.
/// </summary>
public static class FrogTemplates
{
    public const string FrogSkeleton = "FrogCharacter";
    /// <summary>
    /// LookScale divides by this, so a wanted size of 128 gives a scale of 0.5 and 256 gives 1.
    /// </summary>
    public const float SpritePixels = 256f;
    /// <summary>
    /// Taken from FlyMoveManager rather than typed again, so the name registered here cannot drift
    /// from the one held there.
    /// </summary>
    public const string TrailTemplate = FlyMoveManager.TrailTemplate;
    private static readonly Color Ink = new(0.15f, 0.18f, 0.3f, 1f);

    /// <summary>
    /// Name and length in seconds, the pairs that Skeleton takes for its placeholder; they play no
    /// part when LinkAssets has the skeleton itself.
    /// </summary>
    public static readonly (string Name, float Seconds)[] FrogAnimations =
        [("jump", 0.5f), ("idle", 1.6f), ("web", 1.2f), ("scared", 1.2f), ("stars revolving around head", 1.5f)];

    /// <summary>
    /// Each row becomes one registered template in RegisterAll, so a new fly kind needs a row here
    /// to get a look. The tint shows only while the row's sprite is missing, because FlyLook draws
    /// a found picture in plain white.
    /// </summary>
    public static readonly (FlyType Type, string Sprite, Color Tint)[] Looks =
    [
        (FlyType.Basic, "frog_fly_basic", Color.White),
        (FlyType.EnlargeTongue, "frog_fly_green", new Color(0.45f, 1f, 0.45f, 1f)),
        (FlyType.ShrinkTounge, "frog_fly_shrink", new Color(1f, 0.55f, 0.5f, 1f)),
        (FlyType.Fat, "frog_fly_fat", new Color(1f, 0.85f, 0.4f, 1f)),
    ];

    /// <summary>
    /// Calling this again changes nothing for names that Templates already has, since Add passes
    /// over them.
    /// </summary>
    public static void RegisterAll()
    {
        Add(FrogHexBuilder.HexTemplateName, Cell);
        Add(FrogHexBuilder.BaseMarkerTemplate, BaseMarker);
        // The number is the button's slot counted from the right: home takes 0, the corner itself,
        // and reload takes 1, to its left. CornerButtonsWidth reckons with exactly these two
        // slots.
        Add(FrogHexBuilder.HomeButtonTemplate, p => CornerButton(p, FrogHexBuilder.HomeButtonTemplate, 0, "00_Back", PopupUi.Blue));
        Add(FrogHexBuilder.ReloadButtonTemplate, p => CornerButton(p, FrogHexBuilder.ReloadButtonTemplate, 1, "frog_reload", PopupUi.Orange));
        Add(FrogHexBuilder.SuccessPopupTemplate, SuccessPopup);
        Add(FrogHexBuilder.FailurePopupTemplate, FailurePopup);
        Add(FrogHexBuilder.SfxParentTemplate, SfxParent);
        Add(TrailTemplate, Trail);
        foreach ((FlyType type, string sprite, Color tint) in Looks)
        {
            // Worked out once and captured by the lambda, so the template's key and the built
            // object's name are the same. Each turn of the loop has its own variables, so a
            // builder that runs later still sees its own row.
            string name = FlyMoveManager.LookName(type);
            Add(name, p => FlyLook(p, name, sprite, tint));
        }
    }

    private static void Add(string name, Func<Transform?, GameObject> build)
    {
        // The first registration of a name wins, so a template registered earlier under the same
        // name is kept rather than replaced.
        if (!Templates.Has(name)) Templates.Register(name, build);
    }

    /// <summary>The scale that draws a placeholder skeleton's picture at the given size in its frame.</summary>
    public static float LookScale(float size) => size / SpritePixels;

    /// <summary>
    /// The skeleton from LinkAssets comes first; sprite and animations matter only for the
    /// placeholder made when that lookup gives null.
    /// </summary>
    public static SkeletonData Skeleton(string name, string sprite, IEnumerable<(string Name, float Seconds)> animations) =>
        LinkAssets.Skeleton(name) ?? SkeletonPlaceholder.Create(name, sprite, animations);

    /// <summary>The six corners of a flat-sided hexagon of the given circumradius, as the board cells lie.</summary>
    public static Vector2[] HexagonPoints(float radius) =>
        Enumerable.Range(0, 6).Select(i => new Vector2(radius * MathF.Cos(i * MathF.PI / 3f), radius * MathF.Sin(i * MathF.PI / 3f))).ToArray();

    /// <summary>The pond's cell: a see-through hexagon the size of a board cell, with its collider.</summary>
    public static GameObject Cell(Transform? parent)
    {
        RectTransform cell = RectTransform.Create(FrogHexBuilder.HexTemplateName, parent);
        cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 0.5f);
        // The picture is 4% smaller than the board cell each way, while the collider below is
        // built from the full cell width. For a cell 100 wide the picture is 96 wide, but the
        // collider's corners reach 50 to either side.
        cell.SizeDelta = new Vector2(PipeCellTemplate.CellWidth * 0.96f, PipeCellTemplate.CellHeight * 0.96f);
        Image image = cell.GameObject.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (LinkKitPanel.Hexagon(), new Color(1f, 1f, 1f, 0f), false);
        PolygonCollider2D polygon = cell.GameObject.AddComponent<PolygonCollider2D>();
        polygon.Points = HexagonPoints(PipeCellTemplate.CellWidth / 2f);
        polygon.IsTrigger = true;
        cell.GameObject.AddComponent<Hex>();
        return cell.GameObject;
    }

    /// <summary>The catch circle's picture: a faint ring of the given size.</summary>
    public static RectTransform Circle(Transform parent, string name, float size)
    {
        RectTransform circle = RectTransform.Create(name, parent);
        circle.AnchorMin = circle.AnchorMax = new Vector2(0.5f, 0.5f);
        // The size is the ring's full diameter, not its radius, because the ring's picture touches
        // the edges of its square.
        circle.SizeDelta = new Vector2(size, size);
        Image image = circle.GameObject.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (CatchRing(), new Color(1f, 1f, 1f, 0.55f), false);
        return circle;
    }

    /// <summary>
    /// Null until CatchRing first runs, then shared by each circle, so a change to its texture
    /// would show in all of them.
    /// </summary>
    private static Sprite? ring;

    /// <summary>A thin white ring, so the catch circle shows where the frog reaches without hiding the pond.</summary>
    public static Sprite CatchRing()
    {
        if (ring is not null) return ring;
        const int side = 128;
        var texture = new Texture2D(side, side, "frog_catch_ring");
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                // The half added moves the measure to the pixel's middle, which keeps the ring
                // even: with a side of 128, x = 0 lies 63.5 left of the centre and x = 127 lies
                // 63.5 right of it.
                float d = MathF.Sqrt(MathF.Pow(x - side / 2f + 0.5f, 2) + MathF.Pow(y - side / 2f + 0.5f, 2));
                // With a radius of 64, distances from 61 to 64 are solid white, anything nearer is
                // a faint 0.08 fill, and anything farther is clear. The corner pixel, about 89.8
                // from the centre, is therefore clear.
                texture.SetPixel(x, y, d <= side / 2f && d >= side / 2f - 3f ? Color.White : new Color(1f, 1f, 1f, d < side / 2f ? 0.08f : 0f));
            }
        texture.Apply();
        return ring = new Sprite(texture, new Rect(0, 0, side, side), new Vector2(0.5f, 0.5f), 100f, "frog_catch_ring");
    }

    /// <summary>A skeleton drawn in its canvas with the link kit's pictures.</summary>
    public static SkeletonAnimation SkeletonLook(GameObject look, SkeletonData data, string startWith)
    {
        // The graphic is given the sprite lookup itself, not a picture, so names are resolved
        // through LinkAssets when the graphic asks for them.
        look.AddComponent<SkeletonGraphic>().Sprites.Source = LinkAssets.Sprite;
        SkeletonAnimation skeleton = look.AddComponent<SkeletonAnimation>();
        skeleton.Data = data;
        // The name should be one of the animations in the data; FlyLook passes "fly" both to the
        // placeholder and here.
        skeleton.StartingAnimation = startWith;
        return skeleton;
    }

    public static GameObject BaseMarker(Transform? parent)
    {
        RectTransform marker = RectTransform.Create(FrogHexBuilder.BaseMarkerTemplate, parent);
        // Both anchors at zero pin the marker to its parent's lower left corner, and with no size
        // or image it only holds a position.
        marker.AnchorMin = marker.AnchorMax = Vector2.Zero;
        marker.SizeDelta = Vector2.Zero;
        return marker.GameObject;
    }

    /// <summary>
    /// One button and its gap take 112, so CornerButtonsWidth comes to 2 × 112 + 16 = 240: the
    /// second button's left edge lies 224 from the right, and one more gap follows. A third button
    /// would need the factor 2 there raised.
    /// </summary>
    private const float CornerSize = 96f, CornerGap = 16f;

    /// <summary>How far from the level's right edge its corner buttons (home and reload) reach.</summary>
    public const float CornerButtonsWidth = 2f * (CornerSize + CornerGap) + CornerGap;

    // Counted in buttons from the upper right corner, so that the row never runs off the screen or into itself on a narrow window.
    private static GameObject CornerButton(Transform? parent, string name, int slot, string sprite, Color colour)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        rect.SizeDelta = new Vector2(CornerSize, CornerSize);
        // The pivot is the button's own upper right corner, so this places that corner: slot 0 at
        // -16 and slot 1 at -128 from the right edge, both 16 below the top.
        rect.AnchoredPosition = new Vector2(-CornerGap - slot * (CornerSize + CornerGap), -CornerGap);
        Image image = rect.GameObject.AddComponent<Image>();
        image.Color = colour;
        // This must follow the plain colour above: a found picture replaces the colour with white
        // so that it is not tinted, and without one the coloured square stays.
        if (LinkAssets.Sprite(sprite) is { } picture) (image.Sprite, image.Color, image.PreserveAspect) = (picture, Color.White, true);
        rect.GameObject.AddComponent<Button>();
        return rect.GameObject;
    }

    /// <summary>
    /// The corners are fractions of the parent and the offsets are zero, so the part grows and
    /// shrinks with its parent. Equal corners give a part with no size, which is what Marker relies
    /// on.
    /// </summary>
    private static RectTransform Part(Transform parent, string name, Vector2 min, Vector2 max)
    {
        RectTransform part = RectTransform.Create(name, parent);
        part.AnchorMin = min;
        part.AnchorMax = max;
        part.OffsetMin = part.OffsetMax = Vector2.Zero;
        return part;
    }

    private static Button PictureButton(Transform parent, string name, Vector2 min, Vector2 max, string sprite, Color colour, bool filled)
    {
        RectTransform rect = Part(parent, name, min, max);
        Image image = rect.GameObject.AddComponent<Image>();
        image.Color = colour;
        if (LinkAssets.Sprite(sprite) is { } picture) (image.Sprite, image.Color, image.PreserveAspect) = (picture, Color.White, true);
        Button button = rect.GameObject.AddComponent<Button>();
        if (filled)
        {
            // The bar lies along the button's lowest tenth and starts empty; its FillAmount has to
            // be raised from outside this class. It takes no raycasts, so a press on it still
            // reaches the button.
            RectTransform fill = Part(rect, "Image", new Vector2(0.05f, 0f), new Vector2(0.95f, 0.1f));
            Image bar = fill.GameObject.AddComponent<Image>();
            (bar.Color, bar.Type, bar.FillMethod, bar.FillAmount, bar.RaycastTarget) = (new Color(0.2f, 0.75f, 0.3f, 1f), ImageType.Filled, FillMethod.Horizontal, 0f, false);
        }
        return button;
    }

    private static RectTransform Popup(Transform? parent, string name, string clip)
    {
        RectTransform popup = RectTransform.Create(name, parent);
        popup.Stretch();
        // The dim covers the whole popup and takes raycasts, so presses beside the buttons stop
        // here instead of reaching what lies behind.
        Image dim = popup.GameObject.AddComponent<Image>();
        (dim.Color, dim.RaycastTarget) = (new Color(0f, 0f, 0f, 0.45f), true);
        AudioSource sound = popup.GameObject.AddComponent<AudioSource>();
        // The clip stays silent when the popup appears and is heard once something calls Play on
        // this source.
        sound.PlayOnAwake = false;
        sound.Clip = LinkAssets.Clip(clip);
        // The card is added before the callers' labels and buttons, so those are drawn over it.
        // They are children of the popup, not of the card, so their anchors must stay within 0.28
        // to 0.72 across and 0.2 to 0.8 up to lie on it.
        Part(popup, "Card", new Vector2(0.28f, 0.2f), new Vector2(0.72f, 0.8f)).GameObject.AddComponent<Image>().Color = PopupUi.Card;
        return popup;
    }

    private static void Marker(Transform popup, string name, Vector2 anchor)
    {
        RectTransform marker = Part(popup, name, anchor, anchor);
        marker.SizeDelta = Vector2.Zero;
    }

    /// <summary>The success popup: a line of praise, the frog's hop from the card's edge to its middle, and home, again and next.</summary>
    public static GameObject SuccessPopup(Transform? parent)
    {
        RectTransform popup = Popup(parent, FrogHexBuilder.SuccessPopupTemplate, "frog_popup_success");
        string praise = LanguageManager.GetLocalizedValue("well_done", "link", "frog", "Well done!", null);
        Text message = PopupUi.Label(popup, "MessageText", praise, 56, new Vector2(0.3f, 0.64f), new Vector2(0.7f, 0.78f));
        message.Color = Ink;
        // The line is built at three tenths of its size, so it reads at full size only after its
        // scale is raised.
        message.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0f);
        Marker(popup, "FrogStartPosition", new Vector2(0.3f, 0.42f));
        Marker(popup, "FrogFinalPosition", new Vector2(0.5f, 0.45f));
        PictureButton(popup, "HomeButton", new Vector2(0.32f, 0.23f), new Vector2(0.4f, 0.33f), "00_Back", PopupUi.Blue, false);
        PictureButton(popup, "ReloadButton", new Vector2(0.46f, 0.23f), new Vector2(0.54f, 0.33f), "frog_reload", PopupUi.Orange, false);
        // Next alone carries the fill bar here; on the failure popup it is the reload button.
        PictureButton(popup, "NextButton", new Vector2(0.6f, 0.22f), new Vector2(0.69f, 0.34f), "frog_next", new Color(0.3f, 0.75f, 0.35f, 1f), true);
        return popup.GameObject;
    }

    /// <summary>The failure popup: it slides down into place; the frog lands on it dazed; home and again.</summary>
    public static GameObject FailurePopup(Transform? parent)
    {
        RectTransform popup = Popup(parent, FrogHexBuilder.FailurePopupTemplate, "frog_popup_failure");
        BounceMove bounce = popup.GameObject.AddComponent<BounceMove>();
        bounce.animTime = 0.8f;
        bounce.finalAnchoredPos = Vector3.Zero;
        // The curve passes its goal, reaching 1.08 at 0.7, and then settles back to 1, which makes
        // the bounce. Its last key must stay at 1 for the popup to end on its final position.
        bounce.bounceCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.08f), new Keyframe(1f, 1f));
        // Stretch left the popup filling its parent at position zero, so this lifts the whole of
        // it, dim and card included, one screen height up, and zero is the place it comes back to.
        popup.AnchoredPosition = new Vector2(0f, Screen.Height);
        string line = LanguageManager.GetLocalizedValue("try_again", "link", "frog", "Let's try again.", null);
        PopupUi.Label(popup, "MessageText", line, 48, new Vector2(0.3f, 0.64f), new Vector2(0.7f, 0.78f)).Color = Ink;
        Marker(popup, "FrogFinalPosition", new Vector2(0.5f, 0.47f));
        PictureButton(popup, "HomeButton", new Vector2(0.36f, 0.23f), new Vector2(0.45f, 0.33f), "00_Back", PopupUi.Blue, false);
        PictureButton(popup, "ReloadButton", new Vector2(0.55f, 0.22f), new Vector2(0.64f, 0.34f), "frog_reload", PopupUi.Orange, true);
        return popup.GameObject;
    }

    /// <summary>The ambient sounds the flies and traps switch on: basic flies, enlarge flies, cobwebs and snakes.</summary>
    public static GameObject SfxParent(Transform? parent)
    {
        var holder = new GameObject(FrogHexBuilder.SfxParentTemplate, parent);
        foreach ((string name, string clip) in new[] { ("BasicFlyAudio", "frog_fly_buzz"), ("EnlargeFlyAudio", "frog_greenfly_buzz"), (TrapHandler.CobWebAudioParent, "frog_cobweb_ambience"), (TrapHandler.SnakeAudioParent, "frog_snake_hiss") })
        {
            var child = new GameObject(name, holder.Transform);
            AudioSource source = child.AddComponent<AudioSource>();
            source.Clip = LinkAssets.Clip(clip);
            (source.Loop, source.Volume, source.PlayOnAwake) = (true, 0.2f, true);
            // The child is switched off only after its source is set to loop and to play on awake,
            // so activating the child is enough to start the sound and deactivating it ends it.
            child.SetActive(false);
        }
        return holder;
    }

    /// <summary>The fly's trail: dots that stay where the fly was when they were let go (particles live in world space) and fade.</summary>
    public static GameObject Trail(Transform? parent)
    {
        RectTransform trail = RectTransform.Create(TrailTemplate, parent);
        trail.AnchorMin = trail.AnchorMax = new Vector2(0.5f, 0.5f);
        ParticleEmitter emitter = trail.GameObject.AddComponent<ParticleEmitter>();
        // At 14 dots a second, each living 0.6 seconds, about eight are on show at once; raising
        // either number lengthens or thickens the trail.
        emitter.RateOverTime = 14f;
        emitter.StartLifetime = (0.6f, 0.6f);
        // With no speed of their own the dots stay where they were let go, and the fly's movement
        // alone spreads them into a trail.
        emitter.StartSpeed = (0f, 0f);
        emitter.StartSize = (9f, 12f);
        emitter.StartColor = new Color(1f, 1f, 1f, 0.7f);
        emitter.ColorOverLifetime = new ColorGradient((0f, Color.White), (1f, new Color(1f, 1f, 1f, 0f)));
        // Each dot shrinks to three tenths over its life, so one that starts at 10 ends at 3 just
        // as its colour has faded out.
        emitter.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        return trail.GameObject;
    }

    private static GameObject FlyLook(Transform? parent, string name, string sprite, Color tint)
    {
        RectTransform look = RectTransform.Create(name, parent);
        look.AnchorMin = look.AnchorMax = new Vector2(0.5f, 0.5f);
        SkeletonAnimation skeleton = SkeletonLook(look.GameObject, Skeleton(name + "Skeleton", sprite, [("fly", 0.4f)]), "fly");
        // The tint tells the kinds apart when the sprite is missing; a found picture has its own
        // colours, which a tint would spoil.
        skeleton.Color = LinkAssets.Sprite(sprite) is null ? tint : Color.White;
        // The look is drawn at one and a half times FlySize, and LookScale turns that size into a
        // scale for the 256 pixel picture.
        float scale = LookScale(FrogHexRoot.FlySize * 1.5f);
        look.LocalScale = new Vector3(scale, scale, 1f);
        return look.GameObject;
    }
}
