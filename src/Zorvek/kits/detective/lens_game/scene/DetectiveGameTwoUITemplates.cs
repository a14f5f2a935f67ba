/*
 * Builds the lens game's screens, cards and characters from code. RegisterAll ties each template
 * name to a builder that takes a parent and returns a fresh object tree; the scene calls it before
 * its managers exist. The builders share small helpers for stretched rectangles, pictures, texts,
 * fade groups, skeletons and buttons, and place nearly everything by anchors, as shares of the
 * parent from 0 to 1. Siblings draw in the order they are created, so the order of calls decides
 * what covers what. Parts that appear later are built at once and left inactive, at zero alpha, or
 * both.
 */
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using Zorvek.Popups;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The lens game's screens, built in code with the children its views find by name: splash, intro, selector, the
/// level screen with its deduction room, the badges, cards and the characters as placeholder skeletons.
/// </summary>
public static class DetectiveGameTwoUITemplates
{
    /// <summary>
    /// Also the camera's background in the scene. The title, intro popup and game-over panels write
    /// the same three numbers with their own alpha, so a change here does not reach them.
    /// </summary>
    public static readonly Color Night = new(0.1f, 0.12f, 0.22f);
    public static readonly Color Paper = new(0.97f, 0.93f, 0.8f);
    /// <summary>
    /// Clip names with their lengths in seconds. Each of the four parts has a 2.5 second clip
    /// followed by a 1 second loop, 14 seconds if each plays once.
    /// </summary>
    public static readonly (string Name, float Seconds)[] IntroAnimations =
        [("intro_1", 2.5f), ("intro_1_loop", 1f), ("intro_2", 2.5f), ("intro_2_loop", 1f), ("intro_3", 2.5f), ("intro_3_loop", 1f), ("intro_4", 2.5f), ("intro_4_loop", 1f)];
    /// <summary>
    /// The order matters at the front: Character starts with the first entry, so the guide begins
    /// in small_idle.
    /// </summary>
    public static readonly (string Name, float Seconds)[] GuideAnimations =
        [("small_idle", 1.5f), ("small_talking", 0.6f), ("big_growing", 0.4f), ("big_idle", 1.5f), ("big_talking", 0.6f), ("big_shrinking", 0.4f)];
    /// <summary>
    /// Talking stands first, so a client starts out talking.
    /// </summary>
    public static readonly (string Name, float Seconds)[] ClientAnimations = [("talking", 0.6f), ("idle", 1.5f)];

    public static void RegisterAll()
    {
        Templates.Register(DetectiveGameTwoGameManager.REF_SPALSH, Splash);
        Templates.Register(DetectiveGameTwoGameManager.REF_INTRO, Intro);
        Templates.Register("LevelSelector", Selector);
        Templates.Register("HiddenObjectLevel_UI", LevelScreen);
        Templates.Register(DetectiveGameTwoUIManager.DialLevelScreen, DialLevelScreen);
        // One builder serves both badge names, so a lambda passes the name along; Badge picks the
        // alpha from it.
        Templates.Register("DiscoveredItem", p => Badge(p, "DiscoveredItem"));
        Templates.Register("ItemToDiscover", p => Badge(p, "ItemToDiscover"));
        Templates.Register("TitleScreen", Title);
        Templates.Register("EliminationItem", Card);
        Templates.Register("Det2_Guide", p => Character(p, "Det2_Guide", "det2_guide", GuideAnimations));
        Templates.Register("QV_Back_UI", p => Character(p, "QV_Back_UI", "det2_dancer", [("dancing", 1.2f)]));
        // Three clients: the later levels bring back the first ones.
        for (int n = 1; n <= 3; n++)
        {
            // Declared inside the loop so that each lambda keeps its own name. The loop's n is one
            // shared variable and would read 4 in all three lambdas by the time they run. The
            // sprite is the name in lower case, so Det2_Client_2 shows det2_client_2.
            string client = "Det2_Client_" + n;
            Templates.Register(client, p => Character(p, client, client.ToLowerInvariant(), ClientAnimations));
        }
    }

    /// <summary>
    /// Anchors from 0 to 1 with zero offsets make the rectangle follow its parent's size. Without a
    /// colour no Image is added, so the rectangle draws nothing itself and what lies behind shows
    /// through.
    /// </summary>
    private static RectTransform Fill(Transform? parent, string name, Color? colour = null)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        (rt.AnchorMin, rt.AnchorMax, rt.OffsetMin, rt.OffsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        if (colour is { } c) rt.GameObject.AddComponent<Image>().Color = c;
        return rt;
    }

    /// <summary>
    /// Passing a colour to Rect is what gives the object its Image, which the next step fetches. A
    /// null sprite leaves an empty slot for pictures known only later, such as a badge's ItemIcon.
    /// </summary>
    private static Image Picture(Transform parent, string name, string? sprite, Vector2 min, Vector2 max)
    {
        Image image = PopupUi.Rect(parent, name, min, max, Color.White).GameObject.GetComponent<Image>()!;
        image.Sprite = sprite is null ? null : ZorvekAssetLoader.LoadAsset<Sprite>(sprite);
        image.PreserveAspect = true;
        // Pictures lie over buttons, as in the level selector, and would otherwise take the click
        // meant for the button below.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The text starts empty for the caller or a view to fill. The default ink suits the pale
    /// Paper; callers on dark panels pass white.
    /// </summary>
    private static Text Words(Transform parent, string name, int size, Vector2 min, Vector2 max, Color? colour = null)
    {
        Text text = PopupUi.Label(parent, name, "", size, min, max);
        text.Color = colour ?? ReadableColours.Ink;
        return text;
    }

    /// <summary>
    /// The alpha applies to the object and everything under it, so a whole panel can be faded
    /// through one value.
    /// </summary>
    private static CanvasGroup Group(RectTransform rt, float alpha)
    {
        CanvasGroup group = rt.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        return group;
    }

    /// <summary>
    /// The first clip has to be one of the names in animations. The skeleton is returned so that
    /// callers can set its colour, and here they all make it fully transparent.
    /// </summary>
    private static SkeletonAnimation Skeleton(GameObject on, string name, string sprite, IEnumerable<(string, float)> animations, string first)
    {
        SkeletonAnimation skeleton = on.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(name, sprite, animations);
        skeleton.StartingAnimation = first;
        return skeleton;
    }

    private static GameObject Splash(Transform? parent)
    {
        RectTransform root = Fill(parent, DetectiveGameTwoGameManager.REF_SPALSH, Night);
        Picture(root, "Logo", "detective_game_two_icon", new Vector2(0.35f, 0.3f), new Vector2(0.65f, 0.8f));
        // With alpha 0 the skeleton is not seen: the player sees the Logo picture, while the
        // skeleton carries the 2.5 second idle clip.
        Skeleton(root.GameObject, "Det2Splash", "det2_guide", [("idle", 2.5f)], "idle").Color = new Color(1f, 1f, 1f, 0f);
        return root.GameObject;
    }

    private static GameObject Intro(Transform? parent)
    {
        RectTransform root = Fill(parent, DetectiveGameTwoGameManager.REF_INTRO, Night);
        Picture(root, "Guide", "det2_guide", new Vector2(0.12f, 0.3f), new Vector2(0.42f, 0.85f));
        Picture(root, "Magnifier", "det1_magnifier", new Vector2(0.55f, 0.4f), new Vector2(0.8f, 0.8f));
        // Transparent as on the splash, so the two still pictures stand in view while the skeleton
        // holds the intro clips.
        Skeleton(root.GameObject, "Det2Intro", "det2_guide", IntroAnimations, "intro_1").Color = new Color(1f, 1f, 1f, 0f);
        return root.GameObject;
    }

    private static GameObject Selector(Transform? parent)
    {
        RectTransform root = Fill(parent, "LevelSelector", Night);
        for (int n = 1; n <= DetectiveGameTwoWorldTemplates.Levels; n++)
        {
            // Two rows of three, the first three levels on top.
            float x = 0.1f + (n - 1) % 3 * 0.28f, y = n <= 3 ? 0.55f : 0.12f;
            // Level 5 is in column (5 - 1) % 3 = 1, so x = 0.1 + 0.28 = 0.38, and in the lower
            // row, so it spans 0.38 to 0.62 across and 0.12 to 0.5 up. The third column ends at
            // 0.9. The grid has six places: a level 7 would land on level 4.
            Button button = ReadableColours.ReadableButton(root, $"Level{n}Bttn", "", new Vector2(x, y), new Vector2(x + 0.24f, y + 0.38f), Paper, 40);
            // The background belongs to the room, which RoomOf gives for the level, so levels set
            // in the same room share it.
            Picture(button.Transform, "Scene", "det2_level_bg_" + DetectiveGameTwoLayouts.RoomOf(n), new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.94f));
            LevelPictures(button.Transform, n);
            Words(button.Transform, "Number", 48, new Vector2(0.1f, 0.04f), new Vector2(0.9f, 0.28f)).Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Added last, so its dark veil covers the scene, the pictures and the number. It
            // starts switched off, which means a level looks open until this child is activated.
            RectTransform locked = PopupUi.Rect(button.Transform, DetectiveGameTwoUIManager.LockedChild, Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.55f));
            Picture(locked, "Padlock", "det2_locked", new Vector2(0.3f, 0.35f), new Vector2(0.7f, 0.75f));
            locked.GameObject.SetActive(false);
        }
        HomeButtonPicture.Dress(ReadableColours.ReadableButton(root, "HomeButton", "", new Vector2(0.01f, 0.9f), new Vector2(0.08f, 0.98f), PopupUi.Orange, 40));
        return root.GameObject;
    }

    /// <summary>
    /// What the level's room holds, drawn over its plain background: its landmarks and the first thing to find, so
    /// the rooms tell apart at a glance.
    /// </summary>
    private static void LevelPictures(Transform button, int level)
    {
        // A room without a layout gets no pictures; the button then shows just its background and
        // number.
        if (!DetectiveGameTwoLayouts.Levels.TryGetValue(DetectiveGameTwoLayouts.RoomOf(level), out DetectiveGameTwoLayouts.Spot[]? spots)) return;
        // Landmarks come first, then the first spot of the list, and the total is cut to three.
        // Two landmarks leave room for that first spot, while three or more push it out. The
        // picture is looked up with the level, not the room, so levels sharing a room may differ.
        string[] shown = [.. spots.Where(s => s.Name.StartsWith("det2_poi_", StringComparison.Ordinal)).Concat(spots.Take(1)).Take(3).Select(s => DetectiveGameTwoLayouts.Picture(level, s.Name))];
        for (int i = 0; i < shown.Length; i++)
        {
            // Steps of 0.27 with a width of 0.26 leave a gap of 0.01. The third picture runs from
            // 0.64 to 0.9, inside the button.
            float left = 0.1f + i * 0.27f;
            Picture(button, "RoomPicture" + (i + 1), shown[i], new Vector2(left, 0.38f), new Vector2(left + 0.26f, 0.86f));
        }
    }

    private static GameObject Badge(Transform? parent, string name)
    {
        RectTransform root = PopupUi.Rect(parent!, name, Vector2.Zero, Vector2.One, Paper);
        // A discovered item is dimmed to 0.35, while one still to be found shows in full.
        Group(root, name == "DiscoveredItem" ? 0.35f : 1f);
        Picture(root, "ItemIcon", null, new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f));
        // A row that controls its children's width without stretching them, like TopNotch, reads
        // the preferred 90 units from here; without it the badge would have no width of its own to
        // ask for.
        var size = root.GameObject.AddComponent<LayoutElement>();
        (size.PreferredWidth, size.PreferredHeight) = (90f, 90f);
        return root.GameObject;
    }

    private static GameObject Title(Transform? parent)
    {
        // At alpha 0.92 a trace of what lies behind still shows through.
        RectTransform root = Fill(parent, "TitleScreen", new Color(0.1f, 0.12f, 0.22f, 0.92f));
        Words(root, "LevelText", 40, new Vector2(0.2f, 0.6f), new Vector2(0.8f, 0.72f), Color.White);
        Words(root, "Title", 64, new Vector2(0.1f, 0.42f), new Vector2(0.9f, 0.6f), Color.White);
        Skeleton(root.GameObject, "TitleScreen", "det1_magnifier", [("start", 1.2f), ("loop", 1f)], "start").Color = new Color(1f, 1f, 1f, 0f);
        return root.GameObject;
    }

    private static GameObject Card(Transform? parent)
    {
        RectTransform root = PopupUi.Rect(parent!, "EliminationItem", Vector2.Zero, Vector2.One, Paper);
        Group(root, 1f);
        root.GameObject.AddComponent<EliminationCard>();
        root.GameObject.AddComponent<Animator>();
        Picture(root, "Image", null, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        // Made after Image so that the strike lies over the card's picture, and switched off until
        // the card is struck.
        Picture(root, EliminationCard.StruckChild, "det2_struck", new Vector2(0f, 0f), new Vector2(1f, 1f)).GameObject.SetActive(false);
        foreach ((string badge, string sprite) in new[] { ("Correct", "det2_badge_correct"), ("InCorrect", "det2_badge_wrong") })
        {
            // The anchors reach 1.05, so the mark sticks out past the card's top right corner by a
            // twentieth of its size.
            Image mark = Picture(root, "Badge_" + badge, sprite, new Vector2(0.6f, 0.6f), new Vector2(1.05f, 1.05f));
            // A mark is both inactive and at alpha 0, so showing it takes two steps: activate it
            // and raise its alpha.
            Group(mark.GameObject.GetComponent<RectTransform>()!, 0f);
            mark.GameObject.SetActive(false);
        }
        return root.GameObject;
    }

    /// <summary>
    /// The name goes to the object and its skeleton, the sprite to the still picture that is
    /// actually seen, since the skeleton is transparent. The list of animations must not be empty,
    /// because its first entry becomes the starting clip.
    /// </summary>
    private static GameObject Character(Transform? parent, string name, string sprite, IEnumerable<(string, float)> animations)
    {
        RectTransform root = Fill(parent, name);
        Picture(root, "Picture", sprite, Vector2.Zero, Vector2.One);
        Skeleton(root.GameObject, name, sprite, animations, animations.First().Item1).Color = new Color(1f, 1f, 1f, 0f);
        return root.GameObject;
    }

    private static Button Key(Transform parent, string name, Vector2 min, Vector2 max, Color colour) =>
        ReadableColours.ReadableButton(parent, name, "", min, max, colour, 40);

    /// <summary>The treasure box and the secret door show their world only: this screen adds the way back.</summary>
    private static GameObject DialLevelScreen(Transform? parent)
    {
        // No colour is passed, so the world behind the screen stays visible.
        RectTransform root = Fill(parent, DetectiveGameTwoUIManager.DialLevelScreen);
        ButtonPicture.Back(Key(root, "BackButton", new Vector2(0.01f, 0.9f), new Vector2(0.08f, 0.98f), PopupUi.Orange));
        return root.GameObject;
    }

    /// <summary>
    /// The parts used while searching come first; the popup, the deduction room and the game-over
    /// panel follow, each drawing over those before it.
    /// </summary>
    private static GameObject LevelScreen(Transform? parent)
    {
        RectTransform root = Fill(parent, "HiddenObjectLevel_UI");
        RectTransform notch = PopupUi.Rect(root, "TopNotch", new Vector2(0.2f, 0.88f), new Vector2(0.8f, 0.99f), new Color(0f, 0f, 0f, 0.35f));
        // Children keep their preferred width, sit centred 10 units apart and are stretched to the
        // height of the strip.
        HorizontalLayoutGroup row = notch.GameObject.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (10f, true, true, false, true);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Kept in a variable because it is moved to the front once the panels below exist.
        Button back = ButtonPicture.Back(Key(root, "BackButton", new Vector2(0.01f, 0.9f), new Vector2(0.08f, 0.98f), PopupUi.Orange));
        ButtonPicture.Hint(Key(root, "HintButton", new Vector2(0.92f, 0.9f), new Vector2(0.99f, 0.98f), PopupUi.Blue));
        // Equal anchors give a rectangle without size: it marks a point, here the middle of the
        // width and slightly above half the height.
        PopupUi.Rect(root, "ScreenCentre", new Vector2(0.5f, 0.55f), new Vector2(0.5f, 0.55f));
        PopupUi.Rect(root, "Title", Vector2.Zero, Vector2.One);
        RectTransform lens = PopupUi.Rect(root, "CurrLensIndicator", new Vector2(0.84f, 0.78f), new Vector2(0.99f, 0.87f), new Color(0f, 0f, 0f, 0.5f));
        Picture(lens, "Icon", null, new Vector2(0.02f, 0.1f), new Vector2(0.35f, 0.9f));
        Words(lens, "IndicationText", 24, new Vector2(0.36f, 0.1f), new Vector2(0.98f, 0.9f), Color.White);
        lens.GameObject.SetActive(false);
        RectTransform noCard = PopupUi.Rect(root, "NoClueCardError", new Vector2(0.38f, 0.62f), new Vector2(0.62f, 0.86f), new Color(0.85f, 0.2f, 0.2f, 0.9f));
        // This panel stays active and is hidden by alpha alone, so raising the alpha is enough to
        // show it. DiscoveredUX below also has to be activated.
        Group(noCard, 0f);
        Picture(noCard, "Card", "det2_clue_card", new Vector2(0.15f, 0.1f), new Vector2(0.85f, 0.9f));
        Picture(noCard, "Cross", "det2_struck", new Vector2(0.15f, 0.1f), new Vector2(0.85f, 0.9f));
        // In the corner left of the on-screen kit: standing at the room's left it covered the things to find there.
        RectTransform guide = PopupUi.Rect(root, "OnScreenCharacter", new Vector2(0.01f, 0.02f), new Vector2(0.13f, 0.26f));
        _ = guide;
        RectTransform found = PopupUi.Rect(root, "DiscoveredUX", new Vector2(0.4f, 0.45f), new Vector2(0.6f, 0.75f), Paper);
        Group(found, 0f);
        Picture(found, "Image", null, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        found.GameObject.SetActive(false);
        Popup(root);
        Deduction(root);
        GameOver(root);
        // The way back stays above the deduction room and the level-complete panel.
        back.Transform.SetAsLastSibling();
        return root.GameObject;
    }

    /// <summary>
    /// Holds one text box for each side, with and without pictures. All four start inactive, as
    /// does the popup itself, so a view has to switch on the popup and the box it wants.
    /// </summary>
    private static void Popup(RectTransform root)
    {
        RectTransform popup = PopupUi.Rect(root, "IntroPopup", new Vector2(0.1f, 0.32f), new Vector2(0.9f, 0.86f), new Color(0.1f, 0.12f, 0.22f, 0.94f));
        Group(popup, 0f);
        Words(popup, "PopupTitle", 32, new Vector2(0.3f, 0.86f), new Vector2(0.7f, 0.98f), Color.White);
        PopupUi.Rect(popup, "LeftCharStandLoc", new Vector2(0.02f, 0.05f), new Vector2(0.24f, 0.8f));
        PopupUi.Rect(popup, "RightCharStandLoc", new Vector2(0.76f, 0.05f), new Vector2(0.98f, 0.8f));
        foreach (string side in new[] { "Left", "Right" })
        {
            // The side is where the character stands, and the text takes the rest. For Left the
            // stand ends at 0.24 and the text runs from 0.26 to 0.96; for Right the text runs from
            // 0.04 to 0.74 and the stand begins at 0.76.
            Vector2 min = side == "Left" ? new Vector2(0.26f, 0.08f) : new Vector2(0.04f, 0.08f);
            Vector2 max = side == "Left" ? new Vector2(0.96f, 0.82f) : new Vector2(0.74f, 0.82f);
            RectTransform only = PopupUi.Rect(popup, "TranscriptTextOnly_" + side, min, max, Paper);
            Words(only, "Text", 30, new Vector2(0.04f, 0.05f), new Vector2(0.96f, 0.95f));
            only.GameObject.SetActive(false);
            RectTransform both = PopupUi.Rect(popup, "TranscriptTextAndIMG_" + side, min, max, Paper);
            // The words keep to the upper half, from 0.5 up, because the row of pictures below
            // ends at 0.48.
            Words(both, "Text", 30, new Vector2(0.04f, 0.5f), new Vector2(0.96f, 0.95f));
            RectTransform layout = PopupUi.Rect(both, "Layout", new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.48f));
            HorizontalLayoutGroup pics = layout.GameObject.AddComponent<HorizontalLayoutGroup>();
            (pics.Spacing, pics.ChildControlWidth, pics.ChildControlHeight, pics.ChildForceExpandWidth, pics.ChildForceExpandHeight) = (10f, true, true, false, true);
            pics.ChildAlignment = TextAnchor.MiddleCenter;
            both.GameObject.SetActive(false);
        }
        Button retry = Key(popup, "RetryButton", new Vector2(0.44f, 0.0f), new Vector2(0.56f, 0.1f), ReadableColours.OrangeKey);
        ButtonPicture.Dress(retry, "det2_retry", "↻", ButtonPicture.PictureChild);
        retry.GameObject.SetActive(false);
        popup.GameObject.SetActive(false);
    }

    /// <summary>
    /// The cards' layout, the cover and the crosshair are children of the room, not of
    /// DeductionBody, so fading the body's group leaves them as they are.
    /// </summary>
    private static void Deduction(RectTransform root)
    {
        RectTransform room = PopupUi.Rect(root, "DeductionUI", Vector2.Zero, Vector2.One, new Color(0.12f, 0.1f, 0.2f, 0.96f));
        // Up and Bttm are points without size, 0.4 of the room's height beyond its top and bottom
        // edges, so they lie out of view.
        PopupUi.Rect(room, "Up", new Vector2(0.5f, 1.4f), new Vector2(0.5f, 1.4f));
        PopupUi.Rect(room, "Bttm", new Vector2(0.5f, -0.4f), new Vector2(0.5f, -0.4f));
        RectTransform body = PopupUi.Rect(room, "DeductionBody", new Vector2(0.1f, 0.05f), new Vector2(0.9f, 0.95f));
        Group(body, 1f);
        Words(body, "ProgressText", 30, new Vector2(0.3f, 0.88f), new Vector2(0.7f, 0.95f), Color.White);
        RectTransform title = PopupUi.Rect(body, "Title", new Vector2(0.05f, 0.78f), new Vector2(0.95f, 0.88f), Paper);
        Words(title, "TitleText", 32, new Vector2(0.02f, 0f), new Vector2(0.98f, 1f));
        // Points at 0.83, the middle height of the title. The body spans 0.1 to 0.9 of the room,
        // so -0.5 falls at 0.1 - 0.4 = -0.3 of the room's width and 1.5 at 1.3, both outside it.
        PopupUi.Rect(body, "LeftInPoint", new Vector2(-0.5f, 0.83f), new Vector2(-0.5f, 0.83f));
        PopupUi.Rect(body, "RightOutPoint", new Vector2(1.5f, 0.83f), new Vector2(1.5f, 0.83f));
        RectTransform layout = PopupUi.Rect(room, "Layout", new Vector2(0.04f, 0.42f), new Vector2(0.84f, 0.66f));
        // No row limit is set, so the cards stay in one row only while they fit the width: n cards
        // of 120 with gaps of 16 need 136n - 16 units, which is 800 for six.
        GridLayoutGroup grid = layout.GameObject.AddComponent<GridLayoutGroup>();
        // One row, so every card sits at the same turn of the knob.
        (grid.CellSize, grid.Spacing) = (new Vector2(120f, 120f), new Vector2(16f, 16f));
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        RectTransform cover = PopupUi.Rect(room, "DeductionCover", new Vector2(0.25f, 0.3f), new Vector2(0.75f, 0.8f), Paper);
        Group(cover, 0f);
        Words(cover, "TitleText", 40, new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.97f));
        Picture(cover, "DeductionCoverImage", null, new Vector2(0.2f, 0.05f), new Vector2(0.8f, 0.78f));
        // The crosshair rings its card from behind: over the card it hid the card's cross once struck.
        RectTransform sight = PopupUi.Rect(room, "Crosshair", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // Both anchors sit on one point, so the offsets alone give the size: 168 units square, 24
        // more than a 120 unit card on each side.
        sight.OffsetMin = new Vector2(-84f, -84f);
        sight.OffsetMax = new Vector2(84f, 84f);
        Picture(sight, "Sight", "det2_crosshair", Vector2.Zero, Vector2.One);
        // Taking the layout's index moves the layout and what follows one place later. The room's
        // children here are Up 0, Bttm 1, DeductionBody 2, Layout 3, DeductionCover 4 and
        // Crosshair 5; afterwards the crosshair is 3 and the layout 4, so the cards draw over it.
        // It must run once both exist.
        sight.SetSiblingIndex(layout.GetSiblingIndex());
        sight.GameObject.SetActive(false);
        ButtonPicture.Dress(Key(room, "DoneButton", new Vector2(0.86f, 0.4f), new Vector2(0.97f, 0.56f), ReadableColours.OrangeKey), "det1_button_done", "✔", ButtonPicture.PictureChild)
            .GameObject.SetActive(false);
        // Comes last in the room, so it covers the cards and the done button. Its own group is at
        // 1 while BG and Topband are at 0, which lets those two be faded in separately once the
        // screen is active.
        RectTransform deduced = PopupUi.Rect(room, "DeducedScreen", Vector2.Zero, Vector2.One);
        Group(deduced, 1f);
        Group(PopupUi.Rect(deduced, "BG", Vector2.Zero, Vector2.One, new Color(0.05f, 0.05f, 0.12f, 1f)), 0f);
        Group(PopupUi.Rect(deduced, "Topband", new Vector2(0f, 0.85f), new Vector2(1f, 1f), ReadableColours.OrangeKey), 0f);
        PopupUi.Rect(deduced, "DeducedCentre", new Vector2(0.5f, 0.55f), new Vector2(0.5f, 0.55f));
        PopupUi.Rect(deduced, "ClientSide", new Vector2(0.68f, 0.3f), new Vector2(0.92f, 0.8f));
        deduced.GameObject.SetActive(false);
        room.GameObject.SetActive(false);
    }

    private static void GameOver(RectTransform root)
    {
        RectTransform panel = PopupUi.Rect(root, "Gameover", Vector2.Zero, Vector2.One, new Color(0.1f, 0.12f, 0.22f, 0.96f));
        // Tinted to a quarter of full alpha and created first, so the lines stay faint behind the
        // title and the character.
        Picture(panel, "speedlines", "det2_speedlines", new Vector2(0.2f, 0.1f), new Vector2(0.8f, 0.9f)).Color = new Color(1f, 1f, 1f, 0.25f);
        Words(panel, "GameOverTitle", 56, new Vector2(0.1f, 0.8f), new Vector2(0.9f, 0.95f), Color.White);
        // An empty rectangle that only marks out a place for a character.
        PopupUi.Rect(panel, "SpineCharacter", new Vector2(0.38f, 0.3f), new Vector2(0.62f, 0.75f));
        ButtonPicture.Dress(Key(panel, "NextButton", new Vector2(0.86f, 0.4f), new Vector2(0.97f, 0.56f), ReadableColours.OrangeKey), "det2_next", "➜", ButtonPicture.PictureChild);
        panel.GameObject.SetActive(false);
    }
}
