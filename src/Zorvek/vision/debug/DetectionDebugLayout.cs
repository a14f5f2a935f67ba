using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>
/// The shared layout of the detection debug scenes: a tool bar (back, preview slider, random background), the
/// camera frame as the detector's preview with a status line, the kit's readout beside it, a row for the kit's
/// own buttons, and a slot for the virtual kit panel.
/// </summary>
public sealed class DetectionDebugLayout
{
    public static readonly Color BackgroundColour = new(0.08f, 0.09f, 0.12f);
    private const int KitButtonsPerRow = 3;
    /// <summary>The readout's area, which a kit's own panel may cover.</summary>
    public static readonly Vector2 ReadoutMin = new(0.7f, 0.43f), ReadoutMax = new(0.98f, 0.9f);

    public required GameObject Root { get; init; }
    public required Image Background { get; init; }
    /// <summary>The preview and readout, hidden together by the preview slider.</summary>
    public required GameObject DebugViews { get; init; }
    public required RawImage Feed { get; init; }
    /// <summary>The panel the frame is fitted into, keeping the frame's shape.</summary>
    public required RectTransform FeedPanel { get; init; }
    public required Text Status { get; init; }
    public required Text Readout { get; init; }
    public required Slider PreviewSlider { get; init; }
    public required Button BackButton { get; init; }
    public required Button RandomBackgroundButton { get; init; }
    /// <summary>Where the kit's own buttons and panels go, under the readout.</summary>
    public required RectTransform KitControls { get; init; }
    /// <summary>Holds the virtual kit panel, which draws over the whole scene.</summary>
    public required GameObject VirtualKitPanelSlot { get; init; }

    private int kitButtons;

    /// <summary>Builds the layout under a new root, left inactive so the scene wires its parts before anything wakes.</summary>
    public static DetectionDebugLayout Build(string name, string title)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = 10;
        Image background = PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, BackgroundColour).GameObject.GetComponent<Image>()!;
        Text heading = PopupUi.Label(root.Transform, "Title", title, 30, new Vector2(0.02f, 0.92f), new Vector2(0.42f, 0.99f));
        heading.Alignment = TextAnchor.MiddleLeft;
        heading.Color = Color.White;

        Button back = PopupUi.Button(root.Transform, "BackButton", "Back", new Vector2(0.87f, 0.92f), new Vector2(0.98f, 0.99f), PopupUi.Orange);
        back.OnClick.AddListener(back.GameObject.AddComponent<DebugSceneHelper>().OnClickBackButton);
        Button random = PopupUi.Button(root.Transform, "RandomBackground", "Background", new Vector2(0.72f, 0.92f), new Vector2(0.86f, 0.99f), PopupUi.Grey);
        Text previewLabel = PopupUi.Label(root.Transform, "PreviewLabel", "Preview", 22, new Vector2(0.44f, 0.92f), new Vector2(0.52f, 0.99f));
        previewLabel.Color = Color.White;
        Slider slider = OffOnSlider(root.Transform);

        var views = RectTransform.Create("DebugViews", root.Transform);
        (views.AnchorMin, views.AnchorMax, views.OffsetMin, views.OffsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        RectTransform feedRect = PopupUi.Rect(views, "CameraFeed", new Vector2(0.02f, 0.08f), new Vector2(0.68f, 0.9f), new Color(0.16f, 0.17f, 0.2f));
        // The frame's own picture sits over a plain panel, so a feed without a frame shows as an empty panel, never as the scene.
        RawImage feed = PopupUi.Rect(feedRect, "Frame", Vector2.Zero, Vector2.One).GameObject.AddComponent<RawImage>();
        feed.Color = new Color(1f, 1f, 1f, 0f);
        Text status = PopupUi.Label(views, "Status", "", 18, new Vector2(0.02f, 0.01f), new Vector2(0.68f, 0.07f));
        status.Alignment = TextAnchor.MiddleLeft;
        status.Color = new Color(0.8f, 0.82f, 0.88f);
        RectTransform readoutPanel = PopupUi.Rect(views, "ReadoutPanel", ReadoutMin, ReadoutMax, new Color(0.13f, 0.14f, 0.18f));
        Text readout = PopupUi.Label(readoutPanel, "Readout", "", 24, new Vector2(0.04f, 0.02f), new Vector2(0.96f, 0.98f));
        readout.Alignment = TextAnchor.MiddleCenter;
        readout.Color = Color.White;
        // The grid picture is wider than the panel at the readout's size: it shrinks to fit, never wraps.
        readout.HorizontalOverflow = HorizontalWrapMode.Overflow;
        (readout.ResizeTextForBestFit, readout.ResizeTextMinSize, readout.ResizeTextMaxSize) = (true, 8, 24);

        // Above the lower right corner, which the on-screen kits take.
        RectTransform kitControls = PopupUi.Rect(root.Transform, "KitControls", new Vector2(0.7f, 0.32f), new Vector2(0.98f, 0.41f));
        // Beside the root, not under its canvas: the panel brings a canvas of its own over everything.
        var slot = new GameObject("VirtualKitPanelSlot");
        return new DetectionDebugLayout
        {
            Root = root, Background = background, DebugViews = views.GameObject, Feed = feed, FeedPanel = feedRect, Status = status, Readout = readout,
            PreviewSlider = slider, BackButton = back, RandomBackgroundButton = random, KitControls = kitControls, VirtualKitPanelSlot = slot,
        };
    }

    /// <summary>A button of the kit's own in the next free place of the kit row; a fourth starts a row below.</summary>
    public Button KitButton(string name, string caption)
    {
        int row = kitButtons / KitButtonsPerRow, column = kitButtons % KitButtonsPerRow;
        kitButtons++;
        const float width = 1f / KitButtonsPerRow;
        Button button = PopupUi.Button(KitControls, name, caption, new Vector2(column * width + 0.01f, -row * 1.1f), new Vector2((column + 1) * width - 0.01f, 1f - row * 1.1f), PopupUi.Blue);
        if (button.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.FontSize = 18;
        return button;
    }

    /// <summary>An off/on slider: 0 hides the debug views and the preview, 1 shows them.</summary>
    private static Slider OffOnSlider(Transform parent)
    {
        RectTransform track = PopupUi.Rect(parent, "PreviewSlider", new Vector2(0.53f, 0.935f), new Vector2(0.7f, 0.975f), new Color(0.3f, 0.32f, 0.38f));
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = PopupUi.Rect(track, "Fill", Vector2.Zero, new Vector2(0.5f, 1f), new Color(0.35f, 0.75f, 0.4f));
        slider.HandleRect = PopupUi.Rect(track, "Handle", Vector2.Zero, new Vector2(0.12f, 1f), Color.White);
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (0, 1, true);
        slider.SetValueWithoutNotify(1);
        return slider;
    }
}
