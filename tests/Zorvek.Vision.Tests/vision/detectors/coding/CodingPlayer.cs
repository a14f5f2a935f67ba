/*
 * Drives a CodingDetection offline for tests. The constructor configures the detector and
 * subscribes to its events; after that, Play renders board frames and feeds them, while Feed
 * passes on a frame the caller made. The event handlers store what the detector reports, and tests
 * read it from the properties afterwards. Nothing is reset between calls, so a property holds its
 * last reported value until the next event replaces it.
 */
using OpenCvSharp;
using Zorvek.Coding;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.detectors.coding;

/// <summary>The coding detector with the board's settings and tile sets, fed frames of the virtual coding board; it records the events of the last completion.</summary>
internal sealed class CodingPlayer
{
    /// <summary>
    /// Built on first use and then shared by every player that doesn't ask for the shipped assets,
    /// so a change made to a set through one detector would show in the others.
    /// </summary>
    private static readonly Lazy<(TrainedTiles Numbers, TrainedTiles Arrows, TrainedTiles Actions)> Sets = new(CodingKitAssets.TrainedSets);

    private readonly OfflineDetector<CodingDetection> offline;
    /// <summary>
    /// Only ever appended to, six records to a completion: after 12 records Completions is 2 and
    /// Lanes returns the last six.
    /// </summary>
    private readonly List<(int Lane, DirectionTile Direction, ActionTile Action, int Number)> lanes = new();
    /// <summary>
    /// Advances with each Capture, so a new player repeats the same noise sequence: 100, 101, 102.
    /// </summary>
    private int seed = 100;

    public CodingPlayer(HeadlessHost host, Size? frame = null, bool shippedAssets = false)
    {
        offline = new OfflineDetector<CodingDetection>(host);
        Frame = frame ?? new Size(1280, 720);
        CodingDetection d = Detector;
        if (!shippedAssets)
        {
            d.settingsAsset = "";
            d.keepTrainedSets = true;
            CodingKitAssets.ApplySettings(d);
            (d.trainedNumberTiles, d.trainedArrowTiles, d.trainedActionTiles) = Sets.Value;
        }
        d.OnKitDetected += found => KitDetected = found;
        d.OnKnobRotate += value => Knob = value;
        d.OnLeverChange += down => LeverDown = down;
        d.OnPenDriveDetected += present => PenDrive = present;
        d.OnWindowUpdate += (lane, direction, action, number) => lanes.Add((lane, direction, action, number));
        d.OnForLoopUpdate += (start, end, count) => Loop = (start, end, count);
    }

    public static (TrainedTiles Numbers, TrainedTiles Arrows, TrainedTiles Actions) TrainedSets => Sets.Value;

    public CodingDetection Detector => offline.Detector;

    public Size Frame { get; }

    public CameraModel Camera { get; set; } = VirtualKits.Coding.Camera;

    /// <summary>
    /// Null, or NaN for the knob, means that no such event has arrived yet, which differs from a
    /// reported false or 0.
    /// </summary>
    public bool? KitDetected { get; private set; }
    public float Knob { get; private set; } = float.NaN;
    public bool? LeverDown { get; private set; }
    public bool? PenDrive { get; private set; }
    public (int Start, int End, int Count)? Loop { get; private set; }

    /// <summary>The lane records of the last completion, lane 0 first.</summary>
    public IReadOnlyList<(int Lane, DirectionTile Direction, ActionTile Action, int Number)> Lanes => lanes.TakeLast(6).ToList();

    /// <summary>How many completions ran.</summary>
    public int Completions => lanes.Count / 6;

    /// <summary>A frame of the board with these pieces (slot to face), with a fresh noise seed each time.</summary>
    public Mat Capture(IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces) =>
        VirtualKitFrameSource.Capture(VirtualKits.Coding, pieces, Frame, seed++, Camera);

    /// <summary>
    /// Renders each frame anew, so repeated frames of one board differ in noise, and disposes it
    /// once fed.
    /// </summary>
    public CodingPlayer Play(IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            using Mat frame = Capture(pieces);
            offline.Feed(frame);
        }
        return this;
    }

    public CodingPlayer Play(string pieces, int frames = 1) => Play(Pieces(pieces), frames);

    /// <summary>
    /// Leaves the seed as it is and doesn't dispose the frame itself.
    /// </summary>
    public CodingPlayer Feed(Mat frame)
    {
        offline.Feed(frame);
        return this;
    }

    /// <summary>"0=Left,6=3,28=lever/pulled" as the virtual kit's setting writes it.</summary>
    public static IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> Pieces(string pieces) =>
        VirtualKitPlacement.Parse(VirtualKits.Coding, pieces).Snapshot();
}
