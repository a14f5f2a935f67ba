using Zorvek.Engine.UI;
using KeyRowDetector = DivizeRarur.PianoDetection;

namespace Zorvek.OpenCV;

/// <summary>
/// The piano debug scene's second source: a switch between the piano detector and the self-contained key-row
/// detector on the same camera, and the key-row detector's readout (setup or tracking, the row, the rests, the keys
/// pressed and the last events). Its preview draws the row, the rest positions and the keys box into the feed.
/// </summary>
public sealed class PianoKeyRowDebugView : Behaviour
{
    public PianoDetection? pianoDetection;
    public KeyRowDetector? keyRowDetection;
    public PianoDebugView? pianoReadout;
    public DetectionDebugView? view;
    public Text? readout;

    private readonly DebugRecentEvents lastEvents = new();

    public bool IsOn { get; private set; }

    protected override void Start()
    {
        if (keyRowDetection is null) return;
        keyRowDetection.OnKeyJustDown.AddListener((notes, _) => lastEvents.Add($"down {string.Join(" ", notes)}"));
        keyRowDetection.OnKeyReleased.AddListener((notes, _) => lastEvents.Add($"up {string.Join(" ", notes)}"));
        keyRowDetection.DetectionSuccessEvent = _ => lastEvents.Add("setup done");
        keyRowDetection.DetectionFailureEvent = _ => lastEvents.Add("row not found");
    }

    public void Toggle() => Switch(!IsOn);

    public void Switch(bool keyRow)
    {
        if (keyRow == IsOn || pianoDetection == null || keyRowDetection == null || view == null) return;
        IsOn = keyRow;
        DetectionBaseClass leaving = keyRow ? pianoDetection : keyRowDetection;
        DetectionBaseClass coming = keyRow ? keyRowDetection : pianoDetection;
        // The camera is shared: the leaving detector's stop ends its start before the other starts its own.
        leaving.GameObject.SetActive(false);
        if (pianoReadout is not null) pianoReadout.Enabled = !keyRow;
        coming.GameObject.SetActive(true);
        coming.StartProcessing();
        view.Watch(coming);
        view.statusDetail = keyRow ? () => $"key-row detector, {keyRowDetection.RowBoxes.Count} dots" : () => $"{pianoDetection.NumOfDotsFound} dots";
    }

    protected override void Update()
    {
        if (!IsOn || keyRowDetection is null || readout is null) return;
        readout.Value = Readout(keyRowDetection, lastEvents.Items);
    }

    /// <summary>Setup or tracking, the row's dots, the rests' left edges, the keys pressed ("C# D", "." for the others) and the last events.</summary>
    public static string Readout(KeyRowDetector detector, IEnumerable<string> events)
    {
        string state = detector.IsSetupDone() ? "<color=#11FF00>tracking</color>" : "setting up";
        // The row's ends are enough to see where it was learnt; all thirteen would shrink the readout's text.
        string rests = detector.RestPositions.Count == 0 ? "none" : $"{detector.RestPositions.Count}, x {detector.RestPositions[0].X} to {detector.RestPositions[^1].X}";
        string keys = string.Join(" ", Enumerable.Range(0, KeyRowDetector.KeyCount).Select(k => detector.PressedKeys.Contains(k) ? DivizeRarur.PianoConstants.Notes[k] : "."));
        return $"key-row detector: {state}\nrow: {detector.RowBoxes.Count} dots\nrests: {rests}\nkeys: {keys}\n\n{string.Join("\n", events)}";
    }
}
