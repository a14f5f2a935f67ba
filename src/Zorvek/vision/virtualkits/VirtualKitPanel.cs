using OpenCvSharp;
using Zorvek.Engine.UI;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The developers' virtual kit panel: an overlay, toggled by a key (F9), shown only while the camera is a virtual
/// kit. It shows the kit's board as the camera sees it; pieces are placed, removed, moved and turned on it with the
/// mouse, and the changes reach the running camera (and so the real detector) in its next frame. Each kit adds its
/// own controls through <see cref="KitControls"/>; the link kit's are its cells. The app keeps one across scene
/// loads (<see cref="AddToApp"/>), so every game can be played through its real detector without hardware; a scene
/// may add it too with <see cref="Add"/>, which gives the one already there.
/// </summary>
public sealed class VirtualKitPanel : Behaviour
{
    public const KeyCode DefaultToggleKey = KeyCode.F9;
    public const string ShownSettingKey = "ZORVEK_VIRTUAL_KIT_PANEL";
    public const float BoardWidth = 480;
    private const float Pad = 8, HandleHeight = 20, TitleHeight = 24, FaceButton = 32, RowHeight = 30;

    /// <summary>The panel's width in its canvas's units, before it is drawn smaller.</summary>
    public const float Width = BoardWidth + 2 * Pad;
    private const int FacesPerRow = 13;

    /// <summary>How far down the panel opens: under the row of buttons the games keep along the top edge.</summary>
    public const float TopRowClearance = 112;
    private static readonly Color WindowColour = new(0.16f, 0.17f, 0.21f, 0.94f);
    private static readonly Color HandleColour = new(0.55f, 0.58f, 0.66f, 1f);
    private static readonly Color FaceColour = new(0.32f, 0.35f, 0.42f, 1f);
    /// <summary>The colour the palette draws the picked face's button in.</summary>
    public static readonly Color ChosenColour = new(0.98f, 0.62f, 0.15f, 1f);

    /// <summary>Each kit's own controls, built into the panel under the board picture's rect, by kit name.</summary>
    public static readonly Dictionary<string, Action<VirtualKitPanel, RectTransform>> KitControls = new(StringComparer.OrdinalIgnoreCase)
    {
        ["link"] = AddCells,
        ["pinball"] = PinballLaneExits.Add,
        ["detective"] = DetectiveKnobButtons.Add,
    };

    /// <summary>The kits whose panel opens at the window's right edge instead of its left.</summary>
    public static readonly HashSet<string> OpensAtTheRight = new(StringComparer.OrdinalIgnoreCase) { "farm" };

    /// <summary>How much smaller a panel that opens at the right is drawn.</summary>
    public const float RightBandScale = 0.7f;

    /// <summary>
    /// The kits whose panel opens in the bottom-left corner: their games spread what the child looks for over the whole
    /// width down to a quarter of the window's height above its bottom edge, and keep that band free on the kit.
    /// </summary>
    public static readonly HashSet<string> OpensAtTheBottom = new(StringComparer.OrdinalIgnoreCase) { "detective" };

    /// <summary>How much smaller a panel that opens at the bottom is drawn, to fit that band.</summary>
    public const float BottomBandScale = 0.55f;

    /// <summary>
    /// The kits whose panel is drawn at half its size: their games spread their play over the window's sides (a basket
    /// steered to either edge), which a full panel covered. The catapult's keeps its size where nothing of play is under
    /// it (its marker is pulled on it a pixel at a time, its whole pull a few dozen pixels) and is drawn smaller only
    /// beside play that lies under both its places.
    /// </summary>
    public static readonly HashSet<string> DrawnAtHalfSize = new(StringComparer.OrdinalIgnoreCase) { "steer" };

    public const float HalfSizeScale = 0.5f;

    public KeyCode toggleKey = DefaultToggleKey;
    /// <summary>Whether the panel is toggled on; it still shows only while a virtual kit camera runs.</summary>
    public bool shown;
    /// <summary>The face a click on an empty spot places.</summary>
    public string selectedFace = "";

    private readonly List<(string Face, Image Image)> faceButtons = new();

    /// <summary>The running virtual kit camera the panel edits, or none.</summary>
    public VirtualKitFrameSource? Source { get; private set; }

    public RectTransform? Window { get; private set; }

    public VirtualKitBoardView? Board { get; private set; }

    public static VirtualKitPanel? Instance { get; private set; }

    /// <summary>
    /// The panel, added to the scene (under <paramref name="parent"/> when given) unless one is already there;
    /// <paramref name="shown"/> toggles it on from the start.
    /// </summary>
    public static VirtualKitPanel Add(Transform? parent = null, bool shown = false)
    {
        if (Instance != null)
        {
            Instance.shown |= shown;
            return Instance;
        }
        var panelObject = parent is null ? new GameObject("VirtualKitPanel") : new GameObject("VirtualKitPanel", parent);
        VirtualKitPanel panel = panelObject.AddComponent<VirtualKitPanel>();
        panel.shown = shown;
        return panel;
    }

    /// <summary>The virtual kit camera that is running, or none (a webcam, a picture, the test pattern, or no camera).</summary>
    public static VirtualKitFrameSource? RunningSource()
    {
        // Asked every frame in every scene: a plain loop, so it allocates nothing.
        IReadOnlyList<CameraDevice> running = CameraDevices.Running;
        for (int i = 0; i < running.Count; i++)
            if (running[i] is SyntheticCameraDevice { Source: VirtualKitFrameSource source }) return source;
        return null;
    }

    /// <summary>The app's own panel, kept across scene loads; hidden until its key is pressed unless ZORVEK_VIRTUAL_KIT_PANEL is "on".</summary>
    public static VirtualKitPanel AddToApp()
    {
        VirtualKitPanel panel = Add(shown: ZorvekSettings.Get(ShownSettingKey, "off").Trim().ToLowerInvariant() is "on" or "true" or "1");
        DontDestroyOnLoad(panel.GameObject);
        return panel;
    }

    public bool Visible => Window != null && Window.GameObject.ActiveSelf;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(toggleKey)) shown = !shown;
        VirtualKitFrameSource? running = RunningSource();
        // A kit shown as its camera frames it is drawn again once the frame size is known or changes.
        if (!ReferenceEquals(running, Source) || running is { Kit.PanelSeesCamera: true } && running.LastFrameSize != Board?.view?.Frame) Rebuild(running);
        // A game's popup (a try-again, a restart) keeps the panel out of the window while it shows.
        bool showing = shown && Source is not null && !KitPanelAside.AnyShown && KeepClearOfPlay();
        if (Window != null && Window.GameObject.ActiveSelf != showing) Window.GameObject.SetActive(showing);
    }

    // Where the panel stands when nothing of play is under it: where it opened, or where it was dragged to.
    private Vector2 home;
    // The size the kit's panel is drawn at when nothing of play is under it.
    private float ownScale = 1f;
    private VirtualKitPanelHandle? strip;
    // How long its own place has been clear while the panel stood elsewhere.
    private float ownPlaceClearFor;

    /// <summary>
    /// How long its own place stays clear before a panel that stepped aside goes back: a piece that flaps or bobs at
    /// the place's edge would otherwise swing it from side to side every frame.
    /// </summary>
    public const float BackAfterSeconds = 0.5f;

    /// <summary>The least share of its own size the panel is drawn at beside play that lies under both its places.</summary>
    public const float LeastFitScale = 0.4f;
    private const float FitStep = 0.05f;

    /// <summary>
    /// Keeps the panel off the game's marked pieces of play: at its own place while nothing of play lies under it (back
    /// there once it has stayed clear a moment), else where it stands if that is clear, else at the same place on the
    /// window's other side, else drawn smaller at its own place until it is clear; false (out of the window) while
    /// every one of those would cover some.
    /// </summary>
    private bool KeepClearOfPlay()
    {
        if (Window == null || strip is { Held: true }) return true;
        // Measured where it stands, moved in its canvas's units, which may not be the window's pixels.
        float unit = Window.Parent is { } canvas ? Math.Max(canvas.LossyScale.X, 1e-4f) : 1f;
        Zorvek.Engine.Rect seen = UIConvert.ScreenRect(Window, null);
        float drawn = Window.LocalScale.X;
        bool aside = Window.AnchoredPosition != home || drawn != ownScale;
        Vector2 pivot = Window.Pivot, full = seen.Size * (ownScale / drawn);
        var ownPivot = new Vector2(seen.X + pivot.X * seen.Width + (home.X - Window.AnchoredPosition.X) * unit,
            seen.Y + pivot.Y * seen.Height + (home.Y - Window.AnchoredPosition.Y) * unit);
        Zorvek.Engine.Rect At(Vector2 pivotAt, float scale)
        {
            Vector2 size = full * (scale / ownScale);
            return new Zorvek.Engine.Rect(pivotAt.X - pivot.X * size.X, pivotAt.Y - pivot.Y * size.Y, size.X, size.Y);
        }
        Zorvek.Engine.Rect own = At(ownPivot, ownScale);
        bool ownClear = !KitPanelClear.AnyUnder(own);
        ownPlaceClearFor = ownClear && aside ? ownPlaceClearFor + Time.UnscaledDeltaTime : 0f;
        (Vector2 At, float Scale)? place = null;
        if (ownClear && (!aside || ownPlaceClearFor >= BackAfterSeconds || KitPanelClear.AnyUnder(seen))) place = (home, ownScale);
        else if (aside && !KitPanelClear.AnyUnder(seen)) place = (Window.AnchoredPosition, drawn);
        else
        {
            float shift = Screen.Width - own.XMax - own.X;
            if (!KitPanelClear.AnyUnder(At(ownPivot + new Vector2(shift, 0f), ownScale))) place = (home + new Vector2(shift / unit, 0f), ownScale);
            // Play across the window's middle (a game's grid) leaves a band at its side: the panel is drawn smaller there.
            for (int step = 1; place is null && ownScale - step * FitStep >= LeastFitScale * ownScale - 1e-4f; step++)
                if (!KitPanelClear.AnyUnder(At(ownPivot, ownScale - step * FitStep))) place = (home, ownScale - step * FitStep);
        }
        if (place is { } to)
        {
            if (Window.AnchoredPosition != to.At) Window.AnchoredPosition = to.At;
            if (drawn != to.Scale) Window.LocalScale = new Vector3(to.Scale, to.Scale, 1f);
        }
        return place is not null;
    }

    /// <summary>True once a face was picked in the palette: a click on a piece then puts that face on it.</summary>
    public bool faceChosen;

    /// <summary>Chooses the face that clicks on empty spots place.</summary>
    public void SelectFace(string face)
    {
        selectedFace = face;
        foreach (var (name, image) in faceButtons) image.Color = name == face ? ChosenColour : FaceColour;
    }

    // Where the child's helper dragged the panel, by kit: a scene that starts afresh (a new run after a banner) stops
    // and starts the kit's camera, which builds the panel again, and it comes back there rather than to its first place.
    private readonly Dictionary<string, Vector2> dragged = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Keeps the place the panel was dragged to for the kit it shows.</summary>
    public void DraggedTo(Vector2 anchoredPosition)
    {
        home = anchoredPosition;
        if (Source is { } source) dragged[source.Kit.Name] = anchoredPosition;
    }

    /// <summary>The screen point where a board point (as printed) shows, for scripted walkthroughs and tests.</summary>
    public Vector2 ScreenPointOf(Point2d boardPoint)
    {
        if (Board == null || Source is null) return Vector2.Zero;
        var rect = (RectTransform)Board.Transform;
        Vector3[] corners = rect.GetWorldCorners();
        Vector2 anchor = Board.view!.AnchorOf(boardPoint);
        return new Vector2(corners[0].X + anchor.X * (corners[2].X - corners[0].X), corners[0].Y + anchor.Y * (corners[2].Y - corners[0].Y));
    }

    private void Rebuild(VirtualKitFrameSource? source)
    {
        if (Window != null) Destroy(Window.Parent is { } canvas ? canvas.GameObject : Window.GameObject);
        Window = null;
        Board = null;
        faceButtons.Clear();
        Source = source;
        if (source is null) return;
        VirtualKit kit = source.Kit;
        var canvasObject = new GameObject("VirtualKitCanvas", Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = 950;
        VirtualKitPanelView view = VirtualKitPanelView.For(source);
        float boardHeight = (float)(BoardWidth * view.Aspect);
        List<VirtualKitFace> faces = kit.Faces.ToList();
        int faceRows = (faces.Count + FacesPerRow - 1) / FacesPerRow;
        float width = Width;
        float height = HandleHeight + TitleHeight + boardHeight + Pad + faceRows * RowHeight + RowHeight + Pad;

        // The farm's games keep the right band free for a kit's panel; their guide and figures stand at the left.
        float side = OpensAtTheRight.Contains(kit.Name) ? 1 : 0;
        bool bottom = side == 0 && OpensAtTheBottom.Contains(kit.Name);
        float top = bottom ? 0 : 1;
        Window = PopupUi.Rect(canvasObject.Transform, "VirtualKitWindow", new Vector2(side, top), new Vector2(side, top));
        Window.Pivot = new Vector2(side, top);
        Window.SizeDelta = new Vector2(width, height);
        // Below the games' top row of buttons (back, home, restart), which stay in reach while the panel is open.
        Window.AnchoredPosition = bottom ? new Vector2(8, 8) : new Vector2(side > 0 ? -8 : 16, -TopRowClearance);
        // At the right it keeps to the band beside the close-up's animal, drawn smaller; at the bottom, to the band under the play.
        if (side > 0) Window.LocalScale = new Vector3(RightBandScale, RightBandScale, 1f);
        else if (bottom) Window.LocalScale = new Vector3(BottomBandScale, BottomBandScale, 1f);
        else if (DrawnAtHalfSize.Contains(kit.Name)) Window.LocalScale = new Vector3(HalfSizeScale, HalfSizeScale, 1f);
        Image frame = Window.GameObject.AddComponent<Image>();
        frame.Sprite = VirtualKitPanelArt.Frame();
        frame.Color = WindowColour;

        RectTransform handle = Place(PopupUi.Rect(Window, "DragHandle", Vector2.Zero, Vector2.Zero), 0, 0, width, HandleHeight);
        Image handleImage = handle.GameObject.AddComponent<Image>();
        handleImage.Sprite = VirtualKitPanelArt.Handle();
        handleImage.Color = HandleColour;
        VirtualKitPanelHandle drag = handle.GameObject.AddComponent<VirtualKitPanelHandle>();
        (drag.window, drag.panel) = (Window, this);
        strip = drag;
        if (dragged.TryGetValue(kit.Name, out Vector2 draggedTo)) Window.AnchoredPosition = draggedTo;
        (home, ownScale, ownPlaceClearFor) = (Window.AnchoredPosition, Window.LocalScale.X, 0f);

        Text title = PopupUi.Label(Window, "Title", "", 16, Vector2.Zero, Vector2.Zero);
        Place((RectTransform)title.Transform, Pad, HandleHeight, BoardWidth, TitleHeight);
        title.Value = $"virtual {kit.Name} kit, as {(kit.PanelAsTheChildSeesIt ? "the child" : "the camera")} sees it ({toggleKey} hides)";
        title.Color = Color.White;
        title.Alignment = TextAnchor.MiddleLeft;

        RectTransform boardRect = Place(PopupUi.Rect(Window, "Board", Vector2.Zero, Vector2.Zero), Pad, HandleHeight + TitleHeight, BoardWidth, boardHeight);
        RawImage picture = boardRect.GameObject.AddComponent<RawImage>();
        Board = boardRect.GameObject.AddComponent<VirtualKitBoardView>();
        (Board.panel, Board.image, Board.view) = (this, picture, view);
        if (KitControls.TryGetValue(kit.Name, out var addControls)) addControls(this, boardRect);

        float y = HandleHeight + TitleHeight + boardHeight + Pad;
        for (int i = 0; i < faces.Count; i++)
        {
            string face = faces[i].Name;
            Button button = PopupUi.Button(Window, "Face " + face, faces[i].Glyph.Length > 0 ? faces[i].Glyph : face, Vector2.Zero, Vector2.Zero, FaceColour);
            Place((RectTransform)button.Transform, Pad + i % FacesPerRow * (FaceButton + 4), y + i / FacesPerRow * RowHeight, FaceButton, RowHeight - 4);
            button.OnClick.AddListener(() =>
            {
                SelectFace(face);
                faceChosen = true;
            });
            faceButtons.Add((face, button.GetComponent<Image>()!));
        }
        y += faceRows * RowHeight;
        Button clear = PopupUi.Button(Window, "Clear", "clear", Vector2.Zero, Vector2.Zero, FaceColour);
        Place((RectTransform)clear.Transform, Pad, y, 72, RowHeight - 4);
        clear.OnClick.AddListener(() => Source?.Placement.Clear());
        Text hint = PopupUi.Label(Window, "Hint", "", 12, Vector2.Zero, Vector2.Zero);
        Place((RectTransform)hint.Transform, Pad + 80, y, BoardWidth - 80, RowHeight - 4);
        hint.Value = "click: place / next face · drag: move · right or shift-click: remove · wheel, Q, E: turn · ctrl-click: state";
        hint.Color = new Color(0.8f, 0.82f, 0.88f);
        hint.Alignment = TextAnchor.MiddleLeft;
        SelectFace(selectedFace.Length > 0 && kit.FindFace(selectedFace) is not null ? selectedFace : faces[0].Name);
        Window.GameObject.SetActive(shown);
    }

    /// <summary>A child rect at a pixel box measured from the window's top left.</summary>
    private static RectTransform Place(RectTransform rect, float x, float y, float w, float h)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(w, h);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }

    /// <summary>The link kit's controls: its lattice cells drawn over the board, so a click lands on a cell.</summary>
    private static void AddCells(VirtualKitPanel panel, RectTransform board)
    {
        if (panel.Source?.Kit is not { Lattice: { } lattice } kit) return;
        float cellWidth = BoardWidth * kit.Piece.Size / kit.BoardSize.Width;
        for (int c = lattice.MinColumn; c <= lattice.MaxColumn; c++)
        for (int h = 0; h < lattice.Heights; h++)
        {
            Point2d centre = lattice.CellCentre(c, h);
            if (centre.X < 0 || centre.X >= kit.BoardSize.Width || centre.Y < 0) continue;
            Vector2 anchor = VirtualKitBoardView.AnchorOf(kit, centre);
            RectTransform cell = PopupUi.Rect(board, $"Cell {c}:{h}", anchor, anchor);
            cell.SizeDelta = new Vector2(cellWidth, cellWidth * 0.866f);
            Image image = cell.GameObject.AddComponent<Image>();
            image.Sprite = VirtualKitPanelArt.Cell();
            // Play cells show brighter than the cells outside the play area.
            image.Color = new Color(1f, 1f, 1f, c is >= 0 and < LinkDetection.LinkGrid.NUM_OF_COLUMNS ? 0.45f : 0.2f);
            image.RaycastTarget = false;
        }
    }
}
