/*
 * Builds the game's screens in code, as trees of anchored rectangles under a canvas or parent that
 * the caller passes in. Picture and PictureButton are the shared building blocks, and they load
 * sprites by name through PhysicsAssets. LevelMap makes the scrolling map and hands it two
 * inactive templates, one for a category block and one for a level button. InGame,
 * ClearPlatePrompt and TapTargets build the parts used during a level and return the component
 * that the caller drives. Nothing is cached, so a second call builds a second screen.
 */
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The game's screens: the level map, the in-game buttons, the clear-the-plate prompt and the tap targets.</summary>
public static class PhysicsSceneUi
{
    /// <summary>
    /// ButtonTemplate loads these two faces by name, the open one as its starting picture and both
    /// into the button's sprite list.
    /// </summary>
    public const string ButtonFaceOpen = "physics_level_button";
    public const string ButtonFaceDone = "physics_level_button_done";
    public static readonly Color Ink = new(0.15f, 0.18f, 0.25f);
    public static readonly Color Panel = new(1f, 0.97f, 0.88f, 0.96f);
    public static readonly Color Green = new(0.3f, 0.7f, 0.35f);

    public static Image Picture(Transform parent, string name, string sprite, Vector2 min, Vector2 max, Color? tint = null)
    {
        RectTransform rt = PopupUi.Rect(parent, name, min, max);
        Image image = rt.GameObject.AddComponent<Image>();
        image.Sprite = PhysicsAssets.Load<Sprite>(sprite);
        // A given tint wins. Without one, a loaded sprite is drawn in its own colours through
        // white, and a missing sprite leaves an orange block that can still be seen and tapped.
        image.Color = tint ?? (image.Sprite is null ? PopupUi.Orange : Color.White);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A button showing a picture; its object carries the name the walkthroughs and tests look for.</summary>
    public static Button PictureButton(Transform parent, string name, string sprite, Vector2 min, Vector2 max, Action onClick)
    {
        // The button sits on the same object as its image, so the picture's rectangle is also the
        // area that takes the tap.
        Image face = Picture(parent, name, sprite, min, max);
        Button button = face.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => onClick());
        return button;
    }

    public static LevelSelectionUI LevelMap(Transform canvas)
    {
        RectTransform root = PopupUi.Rect(canvas, "LevelSelectionUI", Vector2.Zero, Vector2.One, new Color(0.72f, 0.9f, 0.75f));
        LevelSelectionUI map = root.GameObject.AddComponent<LevelSelectionUI>();
        // The heading starts blank, and the map component holds the label so that its text can be
        // set later.
        map.headingText = PopupUi.Label(root, "Heading", "", 48, new Vector2(0.2f, 0.86f), new Vector2(0.8f, 0.98f));
        map.headingText.Color = Ink;
        PictureButton(root, "HomeButton", "physics_button_home", new Vector2(0.015f, 0.87f), new Vector2(0.1f, 0.985f), map.GotoSplashScreen);

        RectTransform view = PopupUi.Rect(root, "ScrollView", new Vector2(0.05f, 0.04f), new Vector2(0.95f, 0.84f));
        // Clips the content to the view, so rows scrolled past its edge do not draw over the
        // heading or the home button.
        view.GameObject.AddComponent<RectMask2D>();
        RectTransform content = PopupUi.Rect(view, "Content", Vector2.Zero, Vector2.One);
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Horizontal) = (content, view, false);
        map.scrollRect = scroll;
        map.levelCategoryUIContainer = content;
        // Both templates hang from the root and not from the content, which keeps them out of the
        // scrolled rows.
        map.levelCategoryTemplate = CategoryTemplate(root);
        map.levelSelectionButtonTemplate = ButtonTemplate(root);
        return map;
    }

    private static LevelCategoryUI CategoryTemplate(Transform parent)
    {
        // The anchors span the parent's width but meet at its bottom edge, so the width follows
        // the parent and the height comes from SizeDelta alone: 340 units here.
        RectTransform block = PopupUi.Rect(parent, "CategoryTemplate", new Vector2(0f, 0f), new Vector2(1f, 0f), Panel);
        // With the pivot at the top middle, a block's position is that of its top edge and the
        // block extends downwards from it.
        block.Pivot = new Vector2(0.5f, 1f);
        block.SizeDelta = new Vector2(0f, 340f);
        LevelCategoryUI ui = block.GameObject.AddComponent<LevelCategoryUI>();
        ui.levelIconContainer = PopupUi.Rect(block, "Icon", new Vector2(0.02f, 0.1f), new Vector2(0.18f, 0.9f));
        ui.buttonContainer = PopupUi.Rect(block, "Buttons", new Vector2(0.2f, 0.05f), new Vector2(0.98f, 0.95f));
        ui.buttonContainer.GameObject.AddComponent<ButtonRowStacker>();
        block.GameObject.SetActive(false);
        return ui;
    }

    private static LevelSelectionButton ButtonTemplate(Transform parent)
    {
        // Both anchors are the same point, so SizeDelta is the whole size. The face below takes
        // the upper 80 percent, 184 of the 230 units, and leaves 46 under it.
        RectTransform holder = PopupUi.Rect(parent, "ButtonTemplate", Vector2.Zero, Vector2.Zero);
        holder.SizeDelta = new Vector2(180f, 230f);
        LevelSelectionButton button = holder.GameObject.AddComponent<LevelSelectionButton>();
        Image face = Picture(holder, "Face", ButtonFaceOpen, new Vector2(0f, 0.2f), new Vector2(1f, 1f));
        button.button = face.GameObject.AddComponent<Button>();
        button.numberText = PopupUi.Label(face.Transform, "Number", "", 44, new Vector2(0f, 0.55f), new Vector2(1f, 1f));
        // The explicit white tint keeps this image from the orange that Picture gives to an image
        // without a sprite.
        button.reward = Picture(holder, "Reward", "", new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.6f), Color.White);
        button.reward.RaycastTarget = false;
        // Index 0 is the open face and index 1 the done face; the colours below likewise go from
        // translucent grey to full white. Keep the order when changing either list.
        button.buttonSprites = [PhysicsAssets.Load<Sprite>(ButtonFaceOpen), PhysicsAssets.Load<Sprite>(ButtonFaceDone)];
        button.rewardColors = [new Color(0.4f, 0.4f, 0.4f, 0.6f), Color.White];
        // A padlock: its body and, above it, the shackle.
        RectTransform padlock = PopupUi.Rect(holder, "LockMark", new Vector2(0.25f, 0.3f), new Vector2(0.75f, 0.85f));
        // Sibling order matters, as later parts draw over earlier ones: the pale hole turns the
        // shackle into a ring, and the body, reaching up to 0.6, covers the lower ends of both.
        PopupUi.Rect(padlock, "Shackle", new Vector2(0.25f, 0.45f), new Vector2(0.75f, 1f), new Color(0.45f, 0.47f, 0.52f, 1f));
        PopupUi.Rect(padlock, "Hole", new Vector2(0.37f, 0.55f), new Vector2(0.63f, 0.9f), new Color(0.85f, 0.9f, 0.95f, 1f));
        PopupUi.Rect(padlock, "Body", new Vector2(0.1f, 0f), new Vector2(0.9f, 0.6f), new Color(0.95f, 0.7f, 0.15f, 1f));
        // The padlock lies over the face, so its parts must let taps through to the button
        // beneath.
        foreach (Image part in padlock.GameObject.GetComponentsInChildren<Image>(true)) part.RaycastTarget = false;
        button.lockMark = padlock.GameObject;
        RectTransform tick = PopupUi.Rect(holder, "DoneMark", new Vector2(0.65f, 0.75f), new Vector2(0.98f, 1f), new Color(0.25f, 0.75f, 0.3f, 1f));
        tick.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        PopupUi.Label(tick, "Tick", "✓", 40, Vector2.Zero, Vector2.One).Color = Color.White;
        button.doneMark = tick.GameObject;
        // The tick starts hidden while the padlock stays active, so the template's own state is
        // locked and not done.
        tick.GameObject.SetActive(false);
        holder.GameObject.SetActive(false);
        return button;
    }

    public static InGameUI InGame(Transform canvas)
    {
        RectTransform root = PopupUi.Rect(canvas, "InGameUI", Vector2.Zero, Vector2.One);
        // The panel component has to exist before the buttons, because their click handlers are
        // bound to its methods.
        InGameUI panel = root.GameObject.AddComponent<InGameUI>();
        PictureButton(root, "BackButton", "physics_button_map", new Vector2(0.015f, 0.88f), new Vector2(0.09f, 0.985f), panel.OnToSelection);
        PictureButton(root, "RestartButton", "physics_button_restart", new Vector2(0.1f, 0.88f), new Vector2(0.175f, 0.985f), panel.OnRestartLevel);
        return panel;
    }

    public static CanvasGroup ClearPlatePrompt(Transform canvas)
    {
        RectTransform root = PopupUi.Rect(canvas, "ClearPlayAreaPopup", new Vector2(0.25f, 0.62f), new Vector2(0.75f, 0.82f), Panel);
        // The prompt lies over the level, so neither its panel nor its picture may catch taps
        // meant for what is below.
        root.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Picture(root, "Picture", "physics_clear_plate", new Vector2(0.02f, 0.1f), new Vector2(0.25f, 0.9f)).RaycastTarget = false;
        Text text = PopupUi.Label(root, "Text", "", 30, new Vector2(0.27f, 0.05f), new Vector2(0.98f, 0.95f));
        text.GameObject.AddComponent<GameTextLabel>().key = PhysicsTexts.ClearPlate;
        CanvasGroup group = root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // It starts both transparent and inactive: to show it, a caller must activate the object
        // and also raise the group's alpha.
        root.GameObject.SetActive(false);
        return group;
    }

    /// <summary>The tap targets' template on a canvas of their own, below the panels: each follows its cell in the level.</summary>
    public static LinkHexButton TapTargets(Transform parent, Camera camera)
    {
        var canvasObject = new GameObject("TapTargetCanvas", parent);
        canvasObject.AddComponent<Canvas>().SortingOrder = 5;
        // One group on the canvas lets TapTargetsInPlay show, hide and block all the targets
        // beneath it together.
        canvasObject.AddComponent<TapTargetsInPlay>().group = canvasObject.AddComponent<CanvasGroup>();
        RectTransform cell = PopupUi.Rect(canvasObject.Transform, "TapTarget", Vector2.Zero, Vector2.Zero);
        // The anchors meet in one point, so this is the full size. TapTargetFollower moves that
        // point every frame: a cell at viewport (0.5, 0.5) puts the target in the middle of the
        // canvas.
        cell.SizeDelta = new Vector2(64f, 56f);
        Image image = cell.GameObject.AddComponent<Image>();
        image.Sprite = PhysicsAssets.Load<Sprite>("physics_tap_target");
        image.Color = new Color(1f, 1f, 1f, 0.35f);
        // Only the camera is set here; the follower's world position keeps its default until other
        // code assigns the cell's place.
        cell.GameObject.AddComponent<TapTargetFollower>().view = camera;
        return cell.GameObject.AddComponent<LinkHexButton>();
    }
}
