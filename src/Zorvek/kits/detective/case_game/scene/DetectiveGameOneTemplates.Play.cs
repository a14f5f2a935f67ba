/*
 * Builds the object trees of a case's play out of rects, pictures, words and skeletons, and
 * registers each builder under the template name it is asked for by. RegisterPlay is the way in:
 * it walks the tables of lenses, clues and suspects, adds the single views, then hands on to
 * RegisterLocks. A builder takes a parent, hangs its children under one root and returns that
 * root, leaving texts and most states to whoever uses it. Child names are therefore a contract:
 * renaming one here breaks lookups by name elsewhere. Positions are fractions of the parent unless
 * a pixel size is set.
 */
using Zorvek.Count.Corvin;
using Zorvek.Popups;
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The templates of a case's play: the lens frame and its lenses, the clues on their spots, the interrogation room
/// with the suspects' cards, the popups and the closing file.
/// </summary>
public static partial class DetectiveGameOneTemplates
{
    /// <summary>
    /// The side in pixels of the square lens part that Tracker builds. GlassPixels follows from it:
    /// 170 × 0.84 = 142.8, and the lens cameras take their view size from that, so a change here
    /// rescales frame and view together.
    /// </summary>
    public const float LensPixels = 170f;

    /// <summary>Where each room's clue spots lie, as fractions of the screen from its bottom left, above the kit panel.</summary>
    public static readonly IReadOnlyDictionary<string, (string Spot, Vector2 At)[]> ClueSpotsByRoom = new Dictionary<string, (string, Vector2)[]>
    {
        // Keys are the room names passed to ClueSpots, and a room without an entry simply gets no
        // spot. The number in a spot's name is no count within the room: the kitchen's one spot is
        // ClueLocator2.
        ["Room_LivingRoom"] = [("ClueLocator1", new(0.35f, 0.55f))],
        ["Room_Kitchen"] = [("ClueLocator2", new(0.65f, 0.45f))],
        ["Room_Library"] = [("ClueLocator1", new(0.25f, 0.65f))],
        ["Room_Garden"] = [("ClueLocator1", new(0.45f, 0.55f))],
        ["Room_Attic"] = [("ClueLocator2", new(0.55f, 0.45f))],
        ["Room_Cellar"] = [("ClueLocator3", new(0.75f, 0.55f))],
    };

    /// <summary>
    /// Each name is at once a picture's asset name and part of two template names: "clue_hair"
    /// gives "Clue_clue_hair" here and "Clue_clue_hairUnlocked" in RegisterLocks. Pictures() lists
    /// the same names for decoding ahead, so one new entry reaches all three.
    /// </summary>
    private static readonly string[] ClueSprites = ["clue_feather", "clue_red_blotch", "clue_paper", "clue_hair", "clue_oil_stain", "clue_blue_cloth", "clue_lipstick_stain"];

    /// <summary>
    /// The casing matters: "Cook" names the template "Suspect_Cook" as written, while its picture
    /// is the lowercased "det1_suspect_cook". Order matters too, since CaseIntro fills its rows
    /// from the front of this list when it has no data for its case.
    /// </summary>
    private static readonly string[] Suspects = ["Cook", "Gardener", "Painter", "Sailor", "Baker", "Librarian", "Postman", "Musician"];

    /// <summary>
    /// Each reaction comes as a start, a loop and an end, with its length in seconds. Figure and
    /// CaseIntro both build their skeletons from this list, and CaseIntro starts on "idle", so that
    /// entry has to stay.
    /// </summary>
    public static readonly (string Name, float Seconds)[] SuspectAnimations =
    [
        ("idle", 1f), ("phew_start", 0.3f), ("phew_loop", 1f), ("phew_end", 0.3f), ("happy_start", 0.3f), ("happy_loop", 1f), ("happy_end", 0.3f),
        ("shock_start", 0.3f), ("shock_loop", 1f), ("shock_end", 0.3f), ("sad_start", 0.3f), ("sad_loop", 1f), ("sad_end", 0.3f),
    ];

    /// <summary>The layer of the rooms' stage: the only thing a lens camera looks at.</summary>
    public const int RoomLayer = 14;
    public const string RoomLayerName = "CaseRoom";

    /// <summary>How far behind the room a lens camera stands, as the screen's camera does.</summary>
    public const float LensCameraDistance = 100f;

    /// <summary>The glass's side in pixels: the lens part less its rim.</summary>
    public const float GlassPixels = LensPixels * 0.84f;

    /// <summary>
    /// Each lens's look on what its camera sees: plain glass; a warm lit circle; a violet glow; a grey negative;
    /// twice the size.
    /// </summary>
    private static readonly (string Name, Func<SpriteMaterial> Look, float Magnification)[] Lenses =
    [
        (CameraTrackerView.DefaultLens, () => new SpriteMaterial(), 1f),
        (CameraTrackerView.WhiteLightLens + CameraTrackerView.NewSuffix, () => new SpriteMaterial { Overlay = new Color(1f, 0.97f, 0.8f, 0.3f) }, 1f),
        (CameraTrackerView.BlackLightLens + CameraTrackerView.NewSuffix, () => new SpriteMaterial { Overlay = new Color(0.55f, 0.15f, 0.95f, 0.5f) }, 1f),
        (CameraTrackerView.XRayLens + CameraTrackerView.NewSuffix, () => new SpriteMaterial { Saturation = 0f, Invert = 1f }, 1f),
        (CameraTrackerView.ZoomLens + CameraTrackerView.NewSuffix, () => new SpriteMaterial(), 2f),
    ];

    /// <summary>
    /// Only registers builders; the trees are made when a builder runs. Calling it also covers the
    /// dial locks, the case intros and the opened clue boxes, because RegisterLocks is called from
    /// here.
    /// </summary>
    private static void RegisterPlay()
    {
        Templates.Register("CameraTracker", Tracker);
        // The look is made inside the lambda, so every run of the builder gets a material of its
        // own. Lens writes to that material, and a shared one would carry the change to other
        // lenses.
        foreach ((string name, Func<SpriteMaterial> look, float magnification) in Lenses) Templates.Register(name, p => Lens(p, name, look(), magnification));
        // The loop variable is new on each pass, so each lambda keeps its own sprite; the suspects
        // below rely on the same rule.
        foreach (string sprite in ClueSprites) Templates.Register("Clue_" + sprite, p => Clue(p, sprite));
        foreach (string suspect in Suspects) Templates.Register("Suspect_" + suspect, p => Figure(p, suspect));
        Templates.Register("InterrogationRoomPanel", Interrogation);
        Templates.Register("SuspectCardPrefab", SuspectCard);
        Templates.Register("SuspectCardClue", p => Small(p, "SuspectCardClue", "ClueImage"));
        Templates.Register("HintArrow", Arrow);
        Templates.Register("CameraLensPopup", LensPopup);
        Templates.Register("InsertCardPopupView", InsertCard);
        Templates.Register("ClueCollectPopupView", ClueCollect);
        Templates.Register("CollectedClueCardItem", CollectedCard);
        Templates.Register("CluesToCollectPopupView", CluesToCollect);
        Templates.Register("CardPopupView", CardPopup);
        Templates.Register("CaseClosePopupView", CaseClose);
        Templates.Register("RoomSelectionView", RoomMap);
        // Must stay within this method's reach: nothing else in the class registers the locks, the
        // intros and the opened clues.
        RegisterLocks();
        for (int id = 1; id <= 3; id++)
        {
            // Worked out inside the loop body, so each lambda holds its own name: Case_01_Success,
            // Case_02_Success, Case_03_Success. Capturing id instead would share one variable,
            // which stands at 4 once the loop has ended.
            string name = $"Case_{id:00}_Success";
            Templates.Register(name, p => Success(p, name));
        }
    }

    /// <summary>
    /// The root of a popup card. With both offsets at zero the anchors are the card's very edges,
    /// so min.X 0.1 and max.X 0.9 cover 80% of the parent's width at any screen size.
    /// </summary>
    private static RectTransform Popup(Transform? parent, string name, Vector2 min, Vector2 max)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        (rt.AnchorMin, rt.AnchorMax, rt.OffsetMin, rt.OffsetMax) = (min, max, Vector2.Zero, Vector2.Zero);
        rt.GameObject.AddComponent<Image>().Color = PopupUi.Card;
        return rt;
    }

    /// <summary>
    /// Makes a label with no words yet, in the dark ink that reads on the light cards. The Text is
    /// returned so that a caller can recolour it for a dark ground, as CardPopup does with white,
    /// or reach its object.
    /// </summary>
    private static Text Words(Transform parent, string name, int size, Vector2 min, Vector2 max)
    {
        Text text = PopupUi.Label(parent, name, "", size, min, max);
        text.Color = ReadableColours.Ink;
        return text;
    }

    /// <summary>
    /// Adds a room's named spots, then a full-size BoneFollower, which every room gets even when it
    /// has no spots.
    /// </summary>
    private static void ClueSpots(RectTransform room, string name)
    {
        // A room missing from the table yields an empty list, so the loop does not run. A spot is
        // a box around its point, 0.08 wide and 0.12 high: (0.35, 0.55) becomes (0.31, 0.49) to
        // (0.39, 0.61).
        foreach ((string spot, Vector2 at) in ClueSpotsByRoom.GetValueOrDefault(name, []))
            PopupUi.Rect(room, spot, at - new Vector2(0.04f, 0.06f), at + new Vector2(0.04f, 0.06f));
        PopupUi.Rect(room, "BoneFollower", Vector2.Zero, Vector2.One);
    }

    /// <summary>
    /// Builds the lens frame over the whole parent: the darkening overlay first, then the lens part
    /// with its ring, so that the frame lies above the dark.
    /// </summary>
    private static GameObject Tracker(Transform? parent)
    {
        RectTransform root = RectTransform.Create("CameraTracker", parent);
        (root.AnchorMin, root.AnchorMax, root.OffsetMin, root.OffsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // At this moment the root has no children: the overlay and the lens part exist only
        // further down, so the view cannot find them while it is being attached.
        root.GameObject.AddComponent<CameraTrackerView>();
        // Under a lens the room around the frame darkens; the frame shows what its lens lights.
        Image dark = PopupUi.Rect(root, "DarkOverlay", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0.04f, CameraTrackerView.LensOverlayAlpha)).GameObject.GetComponent<Image>()!;
        // The overlay covers the whole screen, so it must not take pointer hits meant for what
        // lies under it.
        dark.RaycastTarget = false;
        dark.GameObject.SetActive(false);
        // Both anchors sit at the centre, so SizeDelta is the real size, 170 by 170 pixels,
        // whatever the parent measures.
        RectTransform lens = RectTransform.Create("LensPart", root);
        (lens.AnchorMin, lens.AnchorMax, lens.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(LensPixels, LensPixels));
        Image ring = lens.GameObject.AddComponent<Image>();
        ring.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>("det1_lens_ring");
        ring.Color = new Color(1f, 1f, 1f, 0.9f);
        ring.RaycastTarget = false;
        return root.GameObject;
    }

    /// <summary>
    /// A lens: a round glass showing what the lens's camera sees of the room under it, through the lens's own look.
    /// The camera stays off until the frame gives it its picture.
    /// </summary>
    private static GameObject Lens(Transform? parent, string name, SpriteMaterial look, float magnification)
    {
        // Spans 0.08 to 0.92, which is 0.84 of the lens part's side: the same 0.84 as in
        // GlassPixels. Change both together, or the camera's view no longer matches the glass at
        // its stated magnification.
        RectTransform root = PopupUi.Rect(parent!, name, new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f), Color.White);
        Image round = root.GameObject.GetComponent<Image>()!;
        // The frame's round shape cuts the glass: what the camera sees shows inside the circle only.
        (round.Sprite, round.RaycastTarget) = (ZorvekAssetLoader.LoadAsset<Sprite>("det1_lens_ring"), false);
        // The image gives only the cutting shape and is not drawn itself; the visible ring is the
        // one on Tracker's lens part.
        root.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Being a child of the lens, the camera moves with it and so stays over the piece of room
        // under the glass.
        Camera view = new GameObject("LensCamera", root.Transform).AddComponent<Camera>();
        // The orthographic size set next is half the height seen. Plain glass gives 142.8 / 2 / 1
        // = 71.4; the zoom lens gives 35.7, so half as much room fills the same glass and looks
        // twice as big. The mask has one bit for the room's layer and one for the lens-only layer,
        // so things on the latter show in the glass too.
        view.Transform.LocalPosition = new Vector3(0f, 0f, -LensCameraDistance);
        (view.Orthographic, view.OrthographicSize, view.CullingMask) = (true, GlassPixels / 2f / magnification, (1 << RoomLayer) | (1 << LensOnlyLayer.Layer));
        view.Enabled = false;
        Image texturer = PopupUi.Rect(root, "RenderTexturer", Vector2.Zero, Vector2.One, Color.White).GameObject.GetComponent<Image>()!;
        // Set here for all lenses, so the Lenses table needs to state only what differs between
        // looks.
        look.BlendAmount = 1f;
        // No sprite of its own: the glass reads its camera's whole picture across its face.
        (texturer.Material, texturer.RaycastTarget) = (look, false);
        return root.GameObject;
    }

    /// <summary>
    /// Fills its parent completely, so the clue's size is decided by whatever holds it.
    /// </summary>
    private static GameObject Clue(Transform? parent, string sprite)
    {
        RectTransform root = PopupUi.Rect(parent!, "Clue_" + sprite, Vector2.Zero, Vector2.One);
        Picture(root, "Sprite", sprite, Vector2.Zero, Vector2.One);
        return root.GameObject;
    }

    /// <summary>
    /// A suspect is built twice over: a skeleton that carries the animations and a still Face
    /// picture from the same asset.
    /// </summary>
    private static GameObject Figure(Transform? parent, string suspect)
    {
        RectTransform root = PopupUi.Rect(parent!, "Suspect_" + suspect, Vector2.Zero, Vector2.One);
        RectTransform spine = PopupUi.Rect(root, "CharacterSpine", Vector2.Zero, Vector2.One);
        SkeletonAnimation skeleton = spine.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create("Suspect_" + suspect, "det1_suspect_" + suspect.ToLowerInvariant(), SuspectAnimations);
        // Zero alpha keeps the skeleton there but unseen, leaving Face as the visible suspect.
        // Raising it would show both at once.
        skeleton.Color = new Color(1f, 1f, 1f, 0f);
        Picture(root, "Face", "det1_suspect_" + suspect.ToLowerInvariant(), new Vector2(0.1f, 0.05f), new Vector2(0.9f, 0.95f));
        return root.GameObject;
    }

    private static GameObject Interrogation(Transform? parent)
    {
        RectTransform root = Screen(parent, "InterrogationRoomPanel", new Color(0.2f, 0.17f, 0.28f));
        Picture(root, "BGSpine", "room_interrogation", new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.95f)).Color = new Color(1f, 1f, 1f, 0.2f);
        RectTransform cards = PopupUi.Rect(root, "SuspectCardsParent", new Vector2(0.12f, 0.34f), new Vector2(0.78f, 0.9f));
        // The grid sizes its direct children, so the full-size anchors of SuspectFrame, and of any
        // card added here, give way to cells of 190 by 240.
        GridLayoutGroup grid = cards.GameObject.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.ChildAlignment) = (new Vector2(190f, 240f), TextAnchor.MiddleCenter);
        PopupUi.Rect(cards, "SuspectFrame", Vector2.Zero, Vector2.One);
        return root.GameObject;
    }

    /// <summary>
    /// Both faces, the stamps and the two coloured overlays are built active on top of each other;
    /// only MessageText starts hidden. The template picks no state, so its user has to switch the
    /// parts.
    /// </summary>
    private static GameObject SuspectCard(Transform? parent)
    {
        RectTransform root = PopupUi.Rect(parent!, "SuspectCardPrefab", Vector2.Zero, Vector2.One);
        RectTransform front = PopupUi.Rect(root, "CardFront", Vector2.Zero, Vector2.One, PopupUi.Card);
        front.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform back = PopupUi.Rect(root, "CardBack", Vector2.Zero, Vector2.One, new Color(0.85f, 0.75f, 0.55f));
        RectTransform clues = PopupUi.Rect(back, "CluesHolder", new Vector2(0.05f, 0.55f), new Vector2(0.95f, 0.95f));
        // The row controls and expands its children, so the clues share the holder's space and
        // need no size of their own.
        HorizontalLayoutGroup row = clues.GameObject.AddComponent<HorizontalLayoutGroup>();
        (row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (true, true, true, true);
        Picture(back, "Glow", "det1_glow", new Vector2(0.2f, 0.05f), new Vector2(0.8f, 0.5f)).Color = new Color(1f, 1f, 0.7f, 0.4f);
        Picture(back, "SuspectStamp", "det1_stamp", new Vector2(0.2f, 0.05f), new Vector2(0.8f, 0.5f));
        Picture(back, "Eliminated", "det1_innocent", new Vector2(0.3f, 0.1f), new Vector2(0.7f, 0.45f));
        PopupUi.Rect(back, "MessageText", Vector2.Zero, Vector2.One).GameObject.SetActive(false);
        PopupUi.Rect(root, "CardSelected", Vector2.Zero, Vector2.One, new Color(1f, 0.9f, 0.2f, 0.3f));
        PopupUi.Rect(root, "CardEliminated", Vector2.Zero, Vector2.One, new Color(0.9f, 0.2f, 0.2f, 0.3f));
        return root.GameObject;
    }

    /// <summary>
    /// The caller names the picture child as well as the root, because the two uses differ:
    /// "ClueImage" on a suspect's card, "ClueImg" in the closing file.
    /// </summary>
    private static GameObject Small(Transform? parent, string name, string image)
    {
        RectTransform root = PopupUi.Rect(parent!, name, Vector2.Zero, Vector2.One);
        Picture(root, image, "", Vector2.Zero, Vector2.One);
        return root.GameObject;
    }

    /// <summary>
    /// Anchored from 1 to 1.8 of the parent's height, so the arrow stands wholly above what it
    /// points at: over a parent 100 pixels high it spans 100 to 180.
    /// </summary>
    private static GameObject Arrow(Transform? parent)
    {
        RectTransform root = PopupUi.Rect(parent!, "HintArrow", new Vector2(0.1f, 1f), new Vector2(0.9f, 1.8f));
        Picture(root, "Arrow", "det1_hint_arrow", Vector2.Zero, Vector2.One);
        return root.GameObject;
    }

    private static GameObject LensPopup(Transform? parent)
    {
        RectTransform root = Popup(parent, "CameraLensPopup", new Vector2(0.38f, 0.9f), new Vector2(0.62f, 0.99f));
        Picture(root, "LensImage", "", new Vector2(0.02f, 0.05f), new Vector2(0.3f, 0.95f));
        Words(root, "LensName", 28, new Vector2(0.3f, 0f), new Vector2(1f, 1f));
        return root.GameObject;
    }

    private static GameObject InsertCard(Transform? parent)
    {
        RectTransform root = Popup(parent, "InsertCardPopupView", new Vector2(0.4f, 0.4f), new Vector2(0.6f, 0.7f));
        Picture(root, "Card", "det1_insert_card", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        return root.GameObject;
    }

    /// <summary>
    /// The photo takes the upper part and the main panel the lower. The clue's picture and name are
    /// children of the photo, so they move along if it is moved or scaled.
    /// </summary>
    private static GameObject ClueCollect(Transform? parent)
    {
        RectTransform root = Popup(parent, "ClueCollectPopupView", new Vector2(0.1f, 0.32f), new Vector2(0.9f, 0.97f));
        RectTransform photo = PopupUi.Rect(root, "CamCapture", new Vector2(0.35f, 0.45f), new Vector2(0.65f, 0.97f), Color.White);
        PopupUi.Rect(photo, "CamLines", Vector2.Zero, Vector2.One);
        Picture(photo, "ClueImg", "", new Vector2(0.1f, 0.25f), new Vector2(0.9f, 0.95f));
        Words(photo, "ClueName", 26, new Vector2(0f, 0f), new Vector2(1f, 0.25f));
        // Its top edge, 0.45, is also the photo's bottom edge; shift one without the other and
        // they overlap or leave a gap.
        RectTransform main = PopupUi.Rect(root, "MainPanel", Vector2.Zero, new Vector2(1f, 0.45f));
        Words(main, "ClueText", 30, new Vector2(0.05f, 0.75f), new Vector2(0.95f, 1f));
        RectTransform holder = PopupUi.Rect(main, "CardsHolder", new Vector2(0.03f, 0.05f), new Vector2(0.97f, 0.72f));
        // Cards placed in the holder are stretched to share its width and take its full height,
        // which is why CollectedCard sets no size.
        HorizontalLayoutGroup row = holder.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        (row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (true, true, true, true);
        Button close = ReadableColours.ReadableButton(root, "CloseButton", "", new Vector2(0.9f, 0.86f), new Vector2(0.99f, 0.99f), PopupUi.Orange, 40);
        ButtonPicture.Dress(close, "det1_button_close", "✖", ButtonPicture.PictureChild);
        return root.GameObject;
    }

    /// <summary>
    /// Holds the filled and the empty look of one card over the same area. Both start active, so
    /// the user of the card has to hide one.
    /// </summary>
    private static GameObject CollectedCard(Transform? parent)
    {
        RectTransform root = PopupUi.Rect(parent!, "CollectedClueCardItem", Vector2.Zero, Vector2.One, new Color(0.8f, 0.85f, 0.95f));
        RectTransform full = PopupUi.Rect(root, "CollectedClueCard", Vector2.Zero, Vector2.One);
        Picture(full, "ClueImg", "", new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.95f));
        Words(full, "ClueName", 18, new Vector2(0f, 0f), new Vector2(1f, 0.3f));
        RectTransform empty = PopupUi.Rect(root, "EmptyCard", Vector2.Zero, Vector2.One);
        Picture(empty, "Blank", "det1_card_empty", new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f)).Color = new Color(1f, 1f, 1f, 0.4f);
        return root.GameObject;
    }

    /// <summary>
    /// A narrow column at the screen's left edge holding three panels of the same build and place.
    /// The child names repeat in each, so a lookup has to start from the wanted panel rather than
    /// from the root.
    /// </summary>
    private static GameObject CluesToCollect(Transform? parent)
    {
        RectTransform root = RectTransform.Create("CluesToCollectPopupView", parent);
        (root.AnchorMin, root.AnchorMax, root.OffsetMin, root.OffsetMax) = (new Vector2(0.01f, 0.35f), new Vector2(0.1f, 0.88f), Vector2.Zero, Vector2.Zero);
        foreach (string variant in new[] { "RoomCluesPopup", "ReloadedCluesPopup", "AllCluesPopup" })
        {
            RectTransform panelRoot = PopupUi.Rect(root, variant, Vector2.Zero, Vector2.One, new Color(1f, 1f, 1f, 0.85f));
            RectTransform panel = PopupUi.Rect(panelRoot, "CluesPanel", new Vector2(0.05f, 0.02f), new Vector2(0.95f, 0.98f));
            VerticalLayoutGroup column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
            column.Spacing = 8f;
            // Each clue its own height: a clue left at its template's full height pushed the next below the frame.
            (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
            // Each panel gets one item, whose anchors give way to the column's layout.
            RectTransform item = PopupUi.Rect(panel, "ClueItem", Vector2.Zero, Vector2.One);
            // The column controls heights without expanding them, so this preferred height is what
            // an item asks for. With the spacing of 8, the third item starts 2 × (110 + 8) = 236
            // pixels below the first.
            item.GameObject.AddComponent<LayoutElement>().PreferredHeight = 110f;
            PopupUi.Rect(item, "BG", Vector2.Zero, Vector2.One, new Color(0.9f, 0.9f, 0.95f));
            // The current mark, the highlight and the tick all start hidden, so an untouched item
            // reads as neither current nor collected.
            PopupUi.Rect(item, "BG_Current", Vector2.Zero, Vector2.One, new Color(1f, 0.85f, 0.4f)).GameObject.SetActive(false);
            PopupUi.Rect(item, "Highlight", Vector2.Zero, Vector2.One, new Color(1f, 0.9f, 0.2f, 0.5f)).GameObject.SetActive(false);
            Picture(item, "ClueImg", "", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
            Picture(item, "Collected", "det1_tick", new Vector2(0.55f, 0.0f), new Vector2(1f, 0.45f)).GameObject.SetActive(false);
            // The other two panels stay active, one over the other, until something switches them.
            if (variant == "AllCluesPopup") panelRoot.GameObject.SetActive(false);
        }
        return root.GameObject;
    }

    /// <summary>
    /// Two full-size sheets share the card, one for the right culprit and one for the wrong. Their
    /// names come from constants of CaseClosePopupView, so renaming there carries over here. Both
    /// start active.
    /// </summary>
    private static GameObject CaseClose(Transform? parent)
    {
        RectTransform root = Popup(parent, "CaseClosePopupView", new Vector2(0.1f, 0.05f), new Vector2(0.9f, 0.95f));
        RectTransform right = PopupUi.Rect(root, CaseClosePopupView.RightCulpritAnim, Vector2.Zero, Vector2.One, Folder);
        Words(right, "TitleText", 40, new Vector2(0.05f, 0.88f), new Vector2(0.95f, 0.98f));
        PopupUi.Rect(right, "CulpritParent", new Vector2(0.04f, 0.3f), new Vector2(0.34f, 0.85f));
        Picture(right, "VictimPicture", "det1_victim", new Vector2(0.38f, 0.72f), new Vector2(0.48f, 0.85f));
        Words(right, "VictimName", 28, new Vector2(0.48f, 0.72f), new Vector2(0.95f, 0.85f));
        Words(right, "LocationsText", 26, new Vector2(0.38f, 0.62f), new Vector2(0.95f, 0.7f));
        RectTransform places = PopupUi.Rect(right, "LocationsList", new Vector2(0.38f, 0.52f), new Vector2(0.95f, 0.62f));
        Row(places);
        // The rename replaces the name just passed in, so the list's child is found as
        // "LocationName".
        Words(places, "LocationItem", 24, Vector2.Zero, Vector2.One).GameObject.Name = "LocationName";
        RectTransform clues = PopupUi.Rect(right, "CluesList", new Vector2(0.38f, 0.36f), new Vector2(0.95f, 0.5f));
        Row(clues);
        // The clue inside is named "ClueImg" here, not "ClueImage" as on the suspects' cards.
        Small(clues, "ClueItem", "ClueImg");
        RectTransform suspects = PopupUi.Rect(right, "SuspectsList", new Vector2(0.05f, 0.04f), new Vector2(0.95f, 0.28f));
        Row(suspects);
        // The inner call runs first and its rect becomes the parent. The row sizes the outer
        // SuspectItem, while Suspect only fills it, so a figure put inside is not laid out by the
        // row itself.
        PopupUi.Rect(PopupUi.Rect(suspects, "SuspectItem", Vector2.Zero, Vector2.One), "Suspect", Vector2.Zero, Vector2.One);
        // Hidden at first, so the file does not open already stamped.
        Picture(right, "Stamp", "det1_case_closed_stamp", new Vector2(0.6f, 0.05f), new Vector2(0.95f, 0.35f)).GameObject.SetActive(false);
        RectTransform wrong = PopupUi.Rect(root, CaseClosePopupView.WrongCulpritAnim, Vector2.Zero, Vector2.One, PopupUi.Card);
        Words(wrong, "WrongTitleText", 40, new Vector2(0.05f, 0.82f), new Vector2(0.95f, 0.97f));
        PopupUi.Rect(wrong, "WrongCulpritParent", new Vector2(0.35f, 0.3f), new Vector2(0.65f, 0.8f));
        // Home and reload mirror each other about the middle: 0.25 to 0.42 and 0.58 to 0.75.
        HomeButtonPicture.Dress(ReadableColours.ReadableButton(wrong, "HomeButton", "", new Vector2(0.25f, 0.06f), new Vector2(0.42f, 0.24f), PopupUi.Orange, 40));
        ButtonPicture.Dress(ReadableColours.ReadableButton(wrong, "ReloadButton", "", new Vector2(0.58f, 0.06f), new Vector2(0.75f, 0.24f), PopupUi.Blue, 40),
            "det1_button_reload", "↻", ButtonPicture.PictureChild);
        return root.GameObject;
    }

    /// <summary>
    /// Turns a list of the closing file into an even row. Three like items in a list 320 pixels
    /// wide get (320 − 2 × 10) / 3 = 100 each, whatever their own anchors say.
    /// </summary>
    private static void Row(RectTransform list)
    {
        HorizontalLayoutGroup row = list.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        (row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (true, true, true, true);
    }

    /// <summary>
    /// Builds the map around the screen's centre: a plan holding one room item, the guide, and the
    /// RoomMapFit that fits the plan.
    /// </summary>
    private static GameObject RoomMap(Transform? parent)
    {
        RectTransform root = Screen(parent, "RoomSelectionView", Night);
        // Both anchors meet at the centre, so the plan is a point without size of its own, and
        // rooms under it are placed by their distance from the middle.
        RectTransform rooms = PopupUi.Rect(root, "RoomViewsParent", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        RoomMapFit fit = root.GameObject.AddComponent<RoomMapFit>();
        // Has to be set before Fit is called at the end, as this is how the fit knows which rect
        // to work on.
        fit.plan = rooms;
        RectTransform item = RectTransform.Create("RoomItem", rooms);
        (item.AnchorMin, item.AnchorMax, item.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(RoomMapFit.RoomWidth, RoomMapFit.RoomHeight));
        item.GameObject.AddComponent<Image>().Color = Folder;
        item.GameObject.AddComponent<Button>();
        PopupUi.Rect(item, "Selected", Vector2.Zero, Vector2.One, new Color(1f, 0.9f, 0.2f, 0.5f));
        Picture(item, "Locked", "det1_case_locked", new Vector2(0.7f, 0.6f), new Vector2(0.95f, 0.95f));
        // A marker without area: its anchors coincide at 0.9 across and 0.2 up, so it moves with
        // the room's size. In a room 200 by 100 it sits at (180, 20).
        PopupUi.Rect(item, "KestraPos", new Vector2(0.9f, 0.2f), new Vector2(0.9f, 0.2f));
        Words(item, "RoomName", 40, Vector2.Zero, Vector2.One);
        // The guide stands beside the room's name, over the plan's rooms.
        Picture(root, "Kestra", "det1_detective", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)).RectTransform!.SizeDelta = new Vector2(90f, 90f);
        // Called last, when the plan, its room item and the guide are all in the tree.
        fit.Fit();
        return root.GameObject;
    }

    /// <summary>
    /// The three cases share this one screen and differ only in the name given to the root.
    /// </summary>
    private static GameObject Success(Transform? parent, string name)
    {
        RectTransform root = Screen(parent, name, Night);
        Picture(root, "Trophy", "det1_case_solved", new Vector2(0.3f, 0.25f), new Vector2(0.7f, 0.85f));
        return root.GameObject;
    }
}
