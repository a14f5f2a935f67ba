using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Shares the game screen between the play area and the on-screen kit so that neither covers the other: the kit's
/// dock along the bottom (collapsible to its handle), the question line on its plate just above it, and the play
/// area above that. The activity's world (its camera) and the question's cards and displays are fitted into the play
/// area at the scale of the screen they were laid out for, so nothing a question asks about sits under the kit.
/// </summary>
public sealed class CountingPlayArea : Behaviour
{
    /// <summary>The screen height the cards, displays and world were laid out for.</summary>
    public const float DesignHeight = 800f;

    /// <summary>Shares of the window height: the open dock, the handle strip a collapsed dock keeps, the question line.</summary>
    public const float DockShare = 0.27f;
    public const float HandleShare = 0.065f;
    public const float QuestionShare = 0.08f;

    /// <summary>The share of the dock's height its contents may fill, below the strip of its fold handle.</summary>
    public const float ContentTop = 0.75f;

    /// <summary>The question line's font size as a share of the window height: 34 px at 800.</summary>
    public const float QuestionFontShare = 0.0425f;

    public const string OpenCaption = "▼";
    public const string ClosedCaption = "▲";

    public RectTransform? PlayArea;
    public RectTransform? QuestionRow;
    public RectTransform? QuestionLine;
    public Text? QuestionText;
    public RectTransform? Dock;
    public Text? HandleCaption;

    /// <summary>What the dock holds; it is drawn while any of them shows.</summary>
    public GameObject[] DockContents = [];

    public bool Collapsed { get; private set; }

    /// <summary>How far, as a share of the screen's height, the question line stands raised over its place: clear of a list opened over it.</summary>
    public float LineLift { get; set; }

    /// <summary>The play area's scale against the design height.</summary>
    public float Scale { get; private set; } = 1f;

    public static CountingPlayArea? Instance { get; private set; }

    /// <summary>Where the question's cards and displays go: the play area when the screen has one.</summary>
    public static Transform? Parent(Transform? fallback) => Instance?.PlayArea?.Transform ?? fallback;

    /// <summary>
    /// The band on <paramref name="canvas"/>: the play area, the question line on its plate, and the dock along the
    /// bottom with its fold handle; the caller puts the on-screen kit and keyboard in the dock and names them in
    /// <see cref="DockContents"/>.
    /// </summary>
    public static CountingPlayArea Build(Transform canvas)
    {
        CountingPlayArea layout = canvas.GameObject.AddComponent<CountingPlayArea>();
        layout.PlayArea = RectTransform.Create("PlayArea", canvas);
        layout.QuestionRow = PopupUi.Rect(canvas, "QuestionRow", new Vector2(0f, 0.27f), new Vector2(1f, 0.35f), ReadableColours.Backdrop);
        layout.QuestionLine = PopupUi.Rect(canvas, "QuestionLine", new Vector2(0.03f, 0.28f), new Vector2(0.97f, 0.34f), ReadableColours.Plate);
        layout.QuestionText = PopupUi.Label(layout.QuestionLine, "QuestionText", "", 34, Vector2.Zero, Vector2.One);
        layout.QuestionText.Color = ReadableColours.Ink;
        layout.Dock = PopupUi.Rect(canvas, "KitDock", Vector2.Zero, new Vector2(1f, DockShare), ReadableColours.Dock);
        return layout;
    }

    /// <summary>The handle that folds the dock away, drawn over the dock's contents, so it is added after them.</summary>
    public void AddHandle()
    {
        if (Dock is null) return;
        Button handle = ReadableColours.ReadableButton(Dock, "KitHandle", OpenCaption, new Vector2(0.45f, 0.76f), new Vector2(0.55f, 0.98f), ReadableColours.Button, 30);
        handle.OnClick.AddListener(ToggleDock);
        HandleCaption = handle.GetComponentInChildren<Text>(true);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => Layout();

    // Before the canvases draw, after any component switched the kit or keyboard on or off this frame.
    protected override void LateUpdate() => Layout();

    public void ToggleDock()
    {
        Collapsed = !Collapsed;
        Layout();
    }

    private bool DockShown => DockContents.Any(c => c != null && c.ActiveSelf);

    public void Layout()
    {
        float height = Math.Max(1f, Screen.Height);
        float dockTop = !DockShown ? 0f : Collapsed ? HandleShare : DockShare;
        if (Dock != null)
        {
            Dock.GameObject.SetActive(DockShown);
            // Collapsed, the dock slides down until only its handle strip shows.
            float shift = Collapsed ? DockShare - HandleShare : 0f;
            (Dock.AnchorMin, Dock.AnchorMax) = (new Vector2(0f, -shift), new Vector2(1f, DockShare - shift));
            Dock.OffsetMin = Dock.OffsetMax = Vector2.Zero;
        }
        if (HandleCaption != null) HandleCaption.Value = Collapsed ? ClosedCaption : OpenCaption;

        float lineTop = dockTop + QuestionShare;
        if (QuestionRow != null)
        {
            (QuestionRow.AnchorMin, QuestionRow.AnchorMax) = (new Vector2(0f, dockTop), new Vector2(1f, lineTop));
            QuestionRow.OffsetMin = QuestionRow.OffsetMax = Vector2.Zero;
        }
        if (QuestionLine != null)
        {
            (QuestionLine.AnchorMin, QuestionLine.AnchorMax) = (new Vector2(0.03f, dockTop + 0.008f + LineLift), new Vector2(0.97f, lineTop - 0.008f + LineLift));
            QuestionLine.OffsetMin = QuestionLine.OffsetMax = Vector2.Zero;
            bool asking = QuestionText != null && !string.IsNullOrEmpty(QuestionText.Value) && QuestionText.GameObject.ActiveInHierarchy;
            if (QuestionLine.GameObject.GetComponent<Image>() is { } plate) plate.Enabled = asking;
        }
        if (QuestionText != null) QuestionText.FontSize = Math.Max(28, (int)MathF.Round(height * QuestionFontShare));

        float playHeight = (1f - lineTop) * height;
        Scale = playHeight / DesignHeight;
        if (PlayArea != null)
        {
            (PlayArea.AnchorMin, PlayArea.AnchorMax) = (new Vector2(0.5f, (lineTop + 1f) / 2f), new Vector2(0.5f, (lineTop + 1f) / 2f));
            PlayArea.Pivot = new Vector2(0.5f, 0.5f);
            PlayArea.AnchoredPosition = Vector2.Zero;
            PlayArea.SizeDelta = new Vector2(Screen.Width / Scale, DesignHeight);
            PlayArea.LocalScale = new Vector3(Scale, Scale, 1f);
        }
        if (Camera.Main is { } world)
        {
            world.Viewport = new Rect(0f, lineTop, 1f, 1f - lineTop);
            world.BackgroundColor = ReadableColours.Backdrop;
        }
    }
}
