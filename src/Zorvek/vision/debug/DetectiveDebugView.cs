using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>The detective debug scene's readout: the kit state in colour, then the detector's own debug text.</summary>
public sealed class DetectiveDebugView : Behaviour
{
    public DetectiveDetection? detector;
    public Text? readout;

    private DetectiveDetection? listening;

    /// <summary>The last kit state the detector reported: 1 the camera piece, 0 the board only, -1 neither (also before the first report).</summary>
    public int KitState { get; private set; } = -1;

    protected override void Start()
    {
        if (detector is null) return;
        listening = detector;
        detector.OnKitDetected += OnKit;
    }

    protected override void OnDestroy()
    {
        if (listening is not null) listening.OnKitDetected -= OnKit;
    }

    private void OnKit(int state) => KitState = state;

    protected override void Update()
    {
        if (detector is null || readout is null) return;
        readout.Value = Readout(KitState, detector.DebugText);
    }

    public static string Readout(int kitState, string debugText) =>
        (kitState == 1 ? "<color=#11FF00>kit found</color>" : kitState == 0 ? "<color=yellow>board only</color>" : "<color=red>kit not found</color>") + "\n\n" + debugText;
}
