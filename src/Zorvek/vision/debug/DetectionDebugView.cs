using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>
/// Runs a detection debug scene: shows the watched detector's preview in the feed from a copy of its own, so the
/// picture stays when the detector stops (an on-screen kit stops it) instead of going blank with the camera,
/// keeps the status line, and serves the preview slider, the random background and the camera's return.
/// </summary>
public sealed class DetectionDebugView : Behaviour
{
    public DetectionDebugLayout? layout;
    /// <summary>The virtual kit this scene put in place of a missing webcam, or none.</summary>
    public string? virtualKitCamera;
    /// <summary>The kit's own words after the camera and detector state, e.g. its tile count.</summary>
    public Func<string>? statusDetail;
    /// <summary>Set while another part (the link test bench) takes the preview slider or the background button.</summary>
    public Action<float>? previewSwitch;
    public Action? backgroundSwitch;

    /// <summary>Seconds the camera stays off after the on-screen kit stopped it, so a run of presses does not reopen it each time.</summary>
    public const float CameraBackAfterSeconds = 1f;

    /// <summary>
    /// Printed once, when the readout first shows something found (in the found green) and has stayed the same over
    /// <see cref="SettledPictures"/> of the detector's pictures in a row: what the readout shows then is the kit's
    /// reading, for whoever waits to look at it (a screenshot). A readout that keeps changing counts as read after
    /// <see cref="MostPicturesFound"/> pictures of something found.
    /// </summary>
    public const string ReadLine = "Detection debug scene: kit read";

    public const int SettledPictures = 5, MostPicturesFound = 60;

    /// <summary>
    /// A folder to save what the window shows every <see cref="ViewEveryFrames"/> frames ("debug: view FILE"), so a
    /// driver of the real mouse acts on what the scene draws; none when empty.
    /// </summary>
    public const string ViewsSettingKey = "ZORVEK_DEBUG_VIEWS";
    public const int ViewEveryFrames = 10;

    private readonly WindowViews views = new("debug: ", ZorvekSettings.Get(ViewsSettingKey, ""), ViewEveryFrames);

    /// <summary>Whether the kit's reading has been shown and settled (<see cref="ReadLine"/> printed).</summary>
    public bool KitRead => read;

    // The readouts write what the detector found in this green.
    private const string FoundMark = "<color=#11FF00>";

    private string? lastReading;
    private int sameFor, foundFor;
    private bool read;

    private DetectionBaseClass? detector;
    private Texture2D? shown;
    private float stoppedSince = -1;

    public DetectionBaseClass? Detector => detector;

    /// <summary>The picture in the feed: the last preview the detector gave, kept after it stopped.</summary>
    public Texture2D? ShownPicture => shown;

    /// <summary>Shows this detector's preview from now on.</summary>
    public void Watch(DetectionBaseClass? watched)
    {
        if (detector != null) detector.OnPreviewUpdated -= Keep;
        detector = watched;
        if (detector != null) detector.OnPreviewUpdated += Keep;
    }

    protected override void Start()
    {
        if (layout is null) return;
        layout.PreviewSlider.OnValueChanged.AddListener(OnPreviewSlider);
        layout.RandomBackgroundButton.OnClick.AddListener(OnBackgroundButton);
    }

    protected override void Update()
    {
        views.Update();
        if (layout is null) return;
        KeepCameraShown();
        layout.Status.Value = StatusLine();
        FitFrame();
    }

    protected override void OnDestroy()
    {
        Watch(null);
        if (shown is not null) Destroy(shown);
        shown = null;
        // The scenes after this one look for cameras by the setting again.
        if (virtualKitCamera is not null) DetectionDebugCamera.GiveBack();
    }

    public void OnPreviewSlider(float value)
    {
        if (previewSwitch is not null) previewSwitch(value);
        else ToggleDebugViews(value);
    }

    public void OnBackgroundButton()
    {
        if (backgroundSwitch is not null) backgroundSwitch();
        else if (layout is not null) layout.Background.Color = new Color(Random.Shared.NextSingle(), Random.Shared.NextSingle(), Random.Shared.NextSingle(), 1f);
    }

    /// <summary>0 hides the preview and readout (the detector then makes no preview), anything else shows them.</summary>
    public void ToggleDebugViews(float value)
    {
        layout?.PreviewSlider.SetValueWithoutNotify(value);
        layout?.DebugViews.SetActive(value != 0);
    }

    private void Keep(Texture2D preview)
    {
        if (layout is null) return;
        if (shown is null || shown.IsDestroyed || shown.Width != preview.Width || shown.Height != preview.Height)
        {
            if (shown is not null && !shown.IsDestroyed) Destroy(shown);
            shown = new Texture2D(preview.Width, preview.Height, "DetectionDebugPicture");
        }
        Buffer.BlockCopy(preview.Pixels, 0, shown.Pixels, 0, shown.Pixels.Length);
        shown.Apply();
        layout.Feed.Texture = shown;
        layout.Feed.Color = Color.White;
        NoteReading(layout.Readout.Value + "\n" + (statusDetail?.Invoke() ?? ""));
    }

    // Each of the detector's pictures: whether the reading has settled.
    private void NoteReading(string reading)
    {
        if (read) return;
        if (!reading.Contains(FoundMark, StringComparison.Ordinal))
        {
            (lastReading, sameFor, foundFor) = (reading, 0, 0);
            return;
        }
        foundFor++;
        sameFor = reading == lastReading ? sameFor + 1 : 0;
        lastReading = reading;
        if (sameFor < SettledPictures && foundFor < MostPicturesFound) return;
        read = true;
        Console.WriteLine(ReadLine);
    }

    /// <summary>
    /// The on-screen link kit stops the detector and its camera; the scene starts them again for the picture alone:
    /// the stopped input keeps every camera grid from being raised, so the on-screen kit still drives the grid.
    /// </summary>
    private void KeepCameraShown()
    {
        if (detector is not LinkDetection { stopInput: true } stopped || stopped.IsRunning || !stopped.GameObject.ActiveInHierarchy)
        {
            stoppedSince = -1;
            return;
        }
        if (stoppedSince < 0) stoppedSince = Time.UnscaledTime;
        if (Time.UnscaledTime - stoppedSince < CameraBackAfterSeconds) return;
        stoppedSince = -1;
        stopped.StartProcessing();
    }

    /// <summary>Centres the frame in its panel at the frame's own shape, as large as the panel allows.</summary>
    private void FitFrame()
    {
        if (layout is null || shown is null) return;
        Rect panel = layout.FeedPanel.Rect;
        if (panel.Width <= 0 || panel.Height <= 0) return;
        float aspect = shown.Width / (float)shown.Height;
        float width = MathF.Min(panel.Width, panel.Height * aspect), height = width / aspect;
        var margin = new Vector2((1 - width / panel.Width) / 2, (1 - height / panel.Height) / 2);
        if (layout.Feed.RectTransform is { } frame) (frame.AnchorMin, frame.AnchorMax) = (margin, Vector2.One - margin);
    }

    private string StatusLine()
    {
        string camera = virtualKitCamera is null ? CameraDevices.StatusMessage : $"virtual {virtualKitCamera} kit (no webcam)";
        string frame = shown is null ? "no frame yet" : $"{shown.Width}x{shown.Height}";
        string state = detector == null ? "no detector"
            : detector is LinkDetection { stopInput: true } ? "the on-screen kit drives the grid; camera shown only"
            : detector.IsRunning ? "detector running"
            : "detector stopped";
        string detail = statusDetail?.Invoke() ?? "";
        return $"{camera} | {frame} | {state}" + (detail.Length == 0 ? "" : " | " + detail);
    }
}
