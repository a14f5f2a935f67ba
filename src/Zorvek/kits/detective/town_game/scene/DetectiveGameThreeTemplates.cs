/*
 * Registers a builder method for each template name, so that a call with a parent returns a
 * freshly assembled object tree. RegisterAll is the entry point and must run before a template is
 * asked for by name; the rooms it registers come from RoomLayouts. The builders share three
 * helpers: Picture sizes a sprite by its longer side, Backdrop stretches one over the view, and
 * Skeleton adds an animated placeholder. World turns screen shares into positions. Child names and
 * sorting orders are a contract: EliminationAreaUI, for one, looks up a card's "Cross" and "Image"
 * by name.
 */
using Zorvek.Common;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// The town game's world objects, built in code with the children its managers find by name: the splash, the town
/// map, the rooms, the crosshair and its lens overlays, the doors, the inspection room, its cards and the guide.
/// Characters are placeholder skeletons with every animation name; pictures come from the game's bundle.
/// </summary>
public static class DetectiveGameThreeTemplates
{
    /// <summary>
    /// CameraSize counts as half the view's height in world units, so the view is 24 tall and, at
    /// an aspect of 1.6, 38.4 wide. The other figures use the same units: a crosshair of radius 0.6
    /// touches a prop of reach 2 once their centres are within 2.6.
    /// </summary>
    public const float CameraSize = 12f, PropSize = 3f, PropReach = 2f, CardSize = 3.6f, CrosshairRadius = 0.6f;
    /// <summary>
    /// TownMap sets five houses to a row, so an eleventh would open a third row at y 21, just under
    /// the sky's top edge at 22.
    /// </summary>
    public const int Houses = 10;
    public static readonly Color Night = new(0.05f, 0.06f, 0.16f);
    public static readonly (string Name, float Seconds)[] HouseAnimations = [("dark", 1f), ("lit idle without glow", 1f), ("lit idle", 1f)];
    /// <summary>
    /// Doors start on "anim_01_loop", so that name must stay in this list.
    /// </summary>
    public static readonly (string Name, float Seconds)[] DoorAnimations = [("anim_01_loop", 0.5f), ("anim_02", 0.5f), ("anim_04", 0.4f), ("anim_05", 0.4f), ("anim_06", 0.4f), ("anim_06_loop", 1f)];
    /// <summary>
    /// The notepad starts on "pop down", the last entry here, not on the first.
    /// </summary>
    public static readonly (string Name, float Seconds)[] NotepadAnimations = [("pop up", 0.4f), ("open", 0.5f), ("open loop", 1f), ("close", 0.4f), ("pop down", 0.4f)];
    public static readonly (string Name, float Seconds)[] CardAnimations = [("anim_01", 0.3f), ("anim_02", 0.5f), ("anim_03", 0.5f)];
    /// <summary>
    /// Order matters here: Character starts on the first entry, so the guide begins with "talking".
    /// </summary>
    public static readonly (string Name, float Seconds)[] GuideAnimations = [("talking", 0.6f), ("look_here_and_there", 1.5f), ("idle", 1.5f), ("walk", 0.8f)];

    /// <summary>
    /// Shared by the backdrops, cards and paper that Square serves; each user tints its own
    /// renderer, so the texture itself must stay white.
    /// </summary>
    private static Sprite? square;

    public static void RegisterAll()
    {
        Templates.Register(GameManager.Splash, Splash);
        Templates.Register(LevelManager.TownMapTemplate, TownMap);
        Templates.Register(LensHelper.CrosshairTemplate, Crosshair);
        // A lens for which OverlayFor gives null gets no overlay template. The lambda captures
        // this turn's name and lens, so each overlay keeps its own colour.
        foreach (CameraLens lens in Enum.GetValues<CameraLens>())
            if (LensHelper.OverlayFor(lens) is { } name) Templates.Register(name, p => Overlay(p, name, LensColour(lens)));
        Templates.Register(LensHelper.DefaultLens, p => Overlay(p, LensHelper.DefaultLens, new Color(1f, 1f, 1f, 0.25f)));
        Templates.Register(LevelManager.LockedDoor, p => Door(p, LevelManager.LockedDoor, "det3_door"));
        Templates.Register(LevelManager.LockedDoorLevel9, p => Door(p, LevelManager.LockedDoorLevel9, "det3_door_gate"));
        Templates.Register(LevelManager.EliminationArea, EliminationArea);
        Templates.Register(InspectionRoomManager.CardTemplate, EliminationCard);
        Templates.Register(CutsceneHash.IntroSplit, p => Character(p, CutsceneHash.IntroSplit, "det3_intro_town", [("anim_01", 2f)], 14f));
        Templates.Register(InspectionRoomManager.Guide, p => Character(p, InspectionRoomManager.Guide, "det3_quibb", GuideAnimations, 5f));
        // If the layout file is missing or can't be parsed, Load returns an empty list and no room
        // template is registered, without an error from this loop.
        foreach (RoomLayouts.RoomLayout room in RoomLayouts.Load().rooms)
        {
            RoomLayouts.RoomLayout layout = room;
            // The room's name in the layout file is its template key, so renaming it there changes
            // the name by which it must be requested.
            Templates.Register(layout.name, p => Room(p, layout));
        }
    }

    /// <summary>
    /// Every tint has an alpha of 0.35 or less, so that the scene stays visible through the glass;
    /// lenses without a case of their own, such as Zoom, get the plain white one.
    /// </summary>
    public static Color LensColour(CameraLens lens) => lens switch
    {
        CameraLens.WhiteLight => new Color(1f, 0.95f, 0.6f, 0.35f),
        CameraLens.BlackLight => new Color(0.6f, 0.3f, 1f, 0.35f),
        CameraLens.X_Ray => new Color(0.5f, 0.9f, 1f, 0.35f),
        _ => new Color(1f, 1f, 1f, 0.3f),
    };

    /// <summary>A white square one world unit wide: backgrounds and cards take their colour as a tint.</summary>
    public static Sprite Square()
    {
        // The static field can outlive the texture it holds, so a destroyed texture leads to a new
        // square instead of a dead sprite being handed out.
        if (square is not null && !square.Texture.IsDestroyed) return square;
        const int side = 8;
        var texture = new Texture2D(side, side, "det3_square");
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++) texture.SetPixel(x, y, Color.White);
        texture.Apply();
        // Eight pixels at eight pixels per unit give a size of exactly one unit, which lets
        // callers use a local scale directly as a world size, as the 12 by 11 notepad paper does.
        return square = new Sprite(texture, new Rect(0, 0, side, side), new Vector2(0.5f, 0.5f), side, "det3_square");
    }

    /// <summary>The world point at a share of the screen across and up, as the kit's slide and knob aim at it.</summary>
    public static Vector3 World(float slide, float knob)
    {
        // The screen's shape is read at the moment of the call, so objects placed earlier don't
        // move here when it changes; a height of zero falls back to 1.6. At that aspect, World(1,
        // 0.5) gives x 19.2 and y 0, and World(0.5, 0.5) gives the centre.
        float aspect = Zorvek.Engine.Screen.Height > 0 ? (float)Zorvek.Engine.Screen.Width / Zorvek.Engine.Screen.Height : 1.6f;
        return new Vector3((slide - 0.5f) * 2f * CameraSize * aspect, (knob - 0.5f) * 2f * CameraSize, 0f);
    }

    public static SpriteRenderer Picture(Transform parent, string name, Sprite? sprite, int order, float size, Color? tint = null)
    {
        var go = new GameObject(name, parent);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        renderer.Color = tint ?? Color.White;
        // Without a sprite the longer side counts as 1, so the scale equals the size. A sprite
        // assigned later keeps that scale and needs Fit unless its longer side is one unit. For a
        // 4 by 2 sprite and size 10 the scale is 2.5, giving 10 by 5. The floor of 0.01 prevents a
        // division by zero.
        float longest = sprite is null ? 1f : Math.Max(sprite.Size.X, sprite.Size.Y);
        go.Transform.LocalScale = Vector3.One * (size / Math.Max(longest, 0.01f));
        return renderer;
    }

    /// <summary>Scales a picture so that its longer side spans the given world size.</summary>
    public static void Fit(SpriteRenderer renderer, float size)
    {
        float longest = renderer.Sprite is null ? 1f : Math.Max(renderer.Sprite.Size.X, renderer.Sprite.Size.Y);
        renderer.Transform.LocalScale = Vector3.One * (size / Math.Max(longest, 0.01f));
    }

    private static SpriteRenderer Backdrop(Transform parent, string name, Sprite? sprite, Color tint, int order)
    {
        // The size of 1 passed here is only provisional, as the scale is replaced below once the
        // sprite's real size is known.
        SpriteRenderer renderer = Picture(parent, name, sprite ?? Square(), order, 1f, tint);
        Vector2 size = renderer.Sprite?.Size ?? Vector2.One;
        float aspect = Zorvek.Engine.Screen.Height > 0 ? (float)Zorvek.Engine.Screen.Width / Zorvek.Engine.Screen.Height : 1.6f;
        // Width and height are scaled separately to fill the view, so proportions are not kept: at
        // an aspect of 1.6 a 4 by 3 sprite is scaled by 9.6 and 8. The scale is local, so a scaled
        // parent would break the fit.
        renderer.Transform.LocalScale = new Vector3(2f * CameraSize * aspect / size.X, 2f * CameraSize / size.Y, 1f);
        return renderer;
    }

    /// <summary>
    /// The starting animation has to be one of the names in the list; each caller here passes one
    /// that is.
    /// </summary>
    private static SkeletonAnimation Skeleton(GameObject on, string name, string sprite, IEnumerable<(string, float)> animations, string first)
    {
        SkeletonAnimation skeleton = on.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(name, sprite, animations);
        skeleton.StartingAnimation = first;
        // Zero alpha hides the placeholder, so what the player sees is the separate Picture, while
        // the skeleton still carries the animation names.
        skeleton.Color = new Color(1f, 1f, 1f, 0f);
        return skeleton;
    }

    private static GameObject Splash(Transform? parent)
    {
        var root = new GameObject(GameManager.Splash, parent);
        // Orders 40 and 41 put the splash above everything else built in this class, whose highest
        // order is 31.
        Backdrop(root.Transform, "Night", null, Night, 40);
        Picture(root.Transform, "Logo", ScreenParts.Named("detective_game_three_icon"), 41, 10f);
        Skeleton(root, GameManager.Splash, "detective_game_three_icon", [("anim_01", 2f)], "anim_01");
        return root;
    }

    private static GameObject TownMap(Transform? parent)
    {
        var root = new GameObject(LevelManager.TownMapTemplate, parent);
        SpriteRenderer sky = Backdrop(root.Transform, "Sky", ScreenParts.Named("det3_town_night"), Color.White, -10);
        // Raised by 10, the sky covers y -2 to 22, which holds both rows of houses: their boxes
        // reach from y 3 to 16.5.
        sky.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        var holder = new GameObject(LevelManager.LevelHolderName, root.Transform);
        Sprite? house = ScreenParts.Named("det3_house");
        for (int n = 1; n <= Houses; n++)
        {
            // Numbers start at 1, hence the minus one. House 7 gets row 1 and column 1, so it
            // stands at x -7 and y 5 + 8 + 1.5 = 14.5.
            int row = (n - 1) / 5, column = (n - 1) % 5;
            var spot = new GameObject("level_" + n, holder.Transform);
            // Two rows of five, the lower row first, zig-zagging like a street.
            spot.Transform.LocalPosition = new Vector3(-14f + column * 7f, 5f + row * 8f + (column % 2) * 1.5f, 0f);
            var lit = new GameObject("Lit", spot.Transform);
            Picture(lit.Transform, "Glow", WhiteDisc.Sprite(), 1, 5f, new Color(1f, 0.85f, 0.3f, 0.45f));
            Picture(lit.Transform, "House", house, 2, 4f);
            var unlit = new GameObject("Unlit", spot.Transform);
            Picture(unlit.Transform, "House", house, 2, 4f, new Color(0.25f, 0.27f, 0.4f));
            // The box sits on the numbered spot, not on a picture, so it is there whichever of
            // "Lit" and "Unlit" is active.
            BoxCollider2D box = spot.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(4f, 4f);
            Skeleton(spot, "level_" + n, "det3_house", HouseAnimations, "dark");
        }
        return root;
    }

    private static GameObject Room(Transform? parent, RoomLayouts.RoomLayout layout)
    {
        var root = new GameObject(layout.name, parent);
        // A colour needs exactly three numbers; any other count gives grey. The tint also colours
        // the plain square that Backdrop uses when the background picture isn't found.
        Color tint = layout.colour.Length == 3 ? new Color(layout.colour[0], layout.colour[1], layout.colour[2]) : Color.Gray;
        Backdrop(root.Transform, "Background", ScreenParts.Named(layout.background), tint, 0);
        var props = new GameObject(RoomManager.InteractableName, root.Transform);
        foreach (RoomLayouts.PropSpot spot in layout.props)
        {
            var prop = new GameObject(spot.name, props.Transform);
            // Sets the world position, so the prop lands where slide and knob aim even if the
            // room's parent is moved.
            prop.Transform.Position = World(spot.slide, spot.knob);
            var arrow = Picture(prop.Transform, "HintArrow", ScreenParts.Named("det3_hint_arrow"), 8, 1.6f);
            arrow.Transform.LocalPosition = new Vector3(0f, PropSize * 0.7f, 0f);
            arrow.GameObject.SetActive(false);
            SpriteRenderer picture = prop.AddComponent<SpriteRenderer>();
            picture.Sprite = ScreenParts.Named(spot.picture);
            picture.SortingOrder = 2;
            float longest = picture.Sprite is null ? 1f : Math.Max(picture.Sprite.Size.X, picture.Sprite.Size.Y);
            // The scale goes on the prop itself and so also affects its children and collider. A
            // picture 6 units long gets 0.5, and the collider then needs a local radius of 4 to
            // reach 2 in the world.
            float scale = PropSize / Math.Max(longest, 0.01f);
            prop.Transform.LocalScale = Vector3.One * scale;
            // Cancels the prop's scale, so the arrow's longer side stays 1.6 world units however
            // large the prop's picture is.
            arrow.Transform.LocalScale /= scale;
            CircleCollider2D collider = prop.AddComponent<CircleCollider2D>();
            // The reach covers the knob landing one cell off, yet never a neighbour one slide step away.
            collider.Radius = PropReach / scale;
            collider.IsTrigger = true;
        }
        return root;
    }

    private static GameObject Crosshair(Transform? parent)
    {
        var root = new GameObject(LensHelper.CrosshairTemplate, parent);
        Picture(root.Transform, "Sight", WhiteDisc.Sprite(), 30, 1.2f, new Color(1f, 1f, 1f, 0.5f));
        Picture(root.Transform, "Dot", WhiteDisc.Sprite(), 31, 0.3f, new Color(0.9f, 0.1f, 0.1f));
        CircleCollider2D trigger = root.AddComponent<CircleCollider2D>();
        // Half of the sight's size of 1.2, so the trigger ends where the visible disc does; change
        // the two together.
        trigger.Radius = CrosshairRadius;
        trigger.IsTrigger = true;
        return root;
    }

    private static GameObject Overlay(Transform? parent, string name, Color tint)
    {
        var root = new GameObject(name, parent);
        // Order 29 keeps the glass just under the crosshair's sight at 30 and dot at 31, yet above
        // a room's props and arrows.
        Picture(root.Transform, "Glass", WhiteDisc.Sprite(), 29, 4.5f, tint);
        return root;
    }

    private static GameObject Door(Transform? parent, string name, string doorPicture)
    {
        var root = new GameObject(name, parent);
        Backdrop(root.Transform, "Wall", null, new Color(0.2f, 0.17f, 0.25f), 10);
        var content = new GameObject("Content", root.Transform);
        var door = new GameObject("Door", content.Transform);
        door.Transform.LocalPosition = new Vector3(-6f, 2f, 0f);
        Picture(door.Transform, "Picture", ScreenParts.Named(doorPicture), 11, 12f);
        Skeleton(door, name + "_Door", doorPicture, DoorAnimations, "anim_01_loop");
        var notepad = new GameObject("Notepad", content.Transform);
        notepad.Transform.LocalPosition = new Vector3(8f, 2f, 0f);
        // Picture scales evenly, so the paper's 12 by 11 shape is set afterwards; this works
        // because the square is one unit wide.
        Picture(notepad.Transform, "Paper", Square(), 11, 1f, new Color(0.97f, 0.93f, 0.8f)).Transform.LocalScale = new Vector3(12f, 11f, 1f);
        Skeleton(notepad, name + "_Notepad", "det3_notepad", NotepadAnimations, "pop down");
        Slots(notepad.Transform, "PatternHolder", 3.5f);
        Slots(notepad.Transform, "CodeHolder", -1.5f);
        return root;
    }

    /// <summary>Three symbol places in a row, each with the symbol as its first child.</summary>
    private static void Slots(Transform parent, string name, float y)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.LocalPosition = new Vector3(0f, y, 0f);
        for (int i = 0; i < 3; i++)
        {
            var slot = new GameObject("Slot" + (i + 1), holder.Transform);
            // Centres the row on its holder: the slots stand at x -3.6, 0 and 3.6, so symbols 3
            // wide reach 5.1 to each side and stay on the paper, whose half width is 6.
            slot.Transform.LocalPosition = new Vector3((i - 1) * 3.6f, 0f, 0f);
            Picture(slot.Transform, "Symbol", null, 13, 3f).Transform.LocalScale = Vector3.One * 3f;
        }
    }

    private static GameObject EliminationArea(Transform? parent)
    {
        var root = new GameObject(LevelManager.EliminationArea, parent);
        Backdrop(root.Transform, "Background", ScreenParts.Named("det3_inspection_bg"), new Color(0.35f, 0.3f, 0.45f), 0);
        var cards = new GameObject("ContentHolder", root.Transform);
        cards.Transform.LocalPosition = new Vector3(2f, 2.2f, 0f);
        var corner = new GameObject("BottomLeft", root.Transform);
        // An empty marker near the left edge, slightly below the middle: about (-15.4, -0.5) at an
        // aspect of 1.6. A world point is used as a local one, so it is right only while the root
        // sits unscaled at the origin.
        corner.Transform.LocalPosition = World(0.1f, 0.48f);
        return root;
    }

    private static GameObject EliminationCard(Transform? parent)
    {
        // The card's root keeps a scale of 1 and only its pictures are scaled, so the collider's
        // CardSize matches the back. Orders 3, 4 and 5 stack back, image and cross.
        var card = new GameObject(InspectionRoomManager.CardTemplate, parent);
        Picture(card.Transform, "Back", Square(), 3, 1f, new Color(0.97f, 0.93f, 0.8f)).Transform.LocalScale = new Vector3(CardSize, CardSize, 1f);
        Picture(card.Transform, "Image", null, 4, CardSize * 0.8f).Transform.LocalScale = Vector3.One * (CardSize * 0.8f);
        SpriteRenderer cross = Picture(card.Transform, "Cross", ScreenParts.Named("det3_cross"), 5, CardSize * 0.6f);
        cross.GameObject.SetActive(false);
        BoxCollider2D box = card.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(CardSize, CardSize);
        box.IsTrigger = true;
        Skeleton(card, InspectionRoomManager.CardTemplate, "det3_card", CardAnimations, "anim_01");
        return card;
    }

    private static GameObject Character(Transform? parent, string name, string sprite, (string, float)[] animations, float size)
    {
        var root = new GameObject(name, parent);
        Picture(root.Transform, "Picture", ScreenParts.Named(sprite), 20, size);
        // The list must not be empty, as its first entry names the starting animation.
        Skeleton(root, name, sprite, animations, animations[0].Item1);
        return root;
    }
}
