using OpenCvSharp;
using Xunit.Abstractions;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.VirtualKits.DetectiveKit;

namespace Zorvek.Tests.vision.detectors.sweep;

/// <summary>
/// The detective kit's two values under every camera of the sweep, at the frame the app hands the detector from each
/// webcam shape: the camera piece slid along the rail stop by stop, and the dial turned a whole turn in 30 degree steps.
/// The lens and town games snap the slide to 10 cells, so each stop must read within half a cell of its place, in
/// order, the rail's ends in its end cells. The games move by the dial's turns, not by where it points (0.2 of its
/// -1..1 scale, 36 degrees, moves a lens or a cursor a step), so each 30 degree step must move the reading its way round by
/// about a step (half to one and a half). Every board must be read: a value told unread
/// (<see cref="DetectiveDetection.ValueUnread"/>, the card that tells how to set the camera) passes only on the rows
/// listed in <see cref="Unreadable"/>, whose camera cannot show it, and there it must be told on every board. The rows
/// listed in <see cref="NotYet"/> are printed, not asserted.
/// </summary>
public sealed class DetectiveValueSweepTests(ITestOutputHelper output)
{
    /// <summary>The kit as the sweep lays it, the camera piece at a stop and the dial at a turn.</summary>
    private const string Parts = "11=Zoom,12=shutter/pressed,14=lever/pulled,15=Circle,16=LetterC,17=Trapezium,18=Card05";

    private const int WarmFrames = 30, FramesPerStop = 6, FramesPerTurn = 10, TurnStep = 30;

    /// <summary>Half a cell of the games' 10, and a 30 degree step of the dial's -1..1 scale (180 degrees to 1).</summary>
    private const float SlideTolerance = 0.05f, DialStep = TurnStep / 180f;

    public static TheoryData<string, string> ShapesAndConditions()
    {
        var data = new TheoryData<string, string>();
        foreach (CameraShape shape in CameraShape.All)
            foreach (SweepCamera camera in SweepCamera.All) data.Add(shape.Name, camera.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAndConditions))]
    public void TheSlideReadsEveryStopInOrderToBothEnds(string shape, string condition)
    {
        var stops = Enumerable.Range(0, Stops).ToArray();
        Played played = Play(shape, condition, stops.Select(s => Board($"{s}=camera,13=knob")).ToArray(), FramesPerStop, (d, h) => d.OnCameraDetected += h, d => d.SlideUnread);
        Judge("slide", shape, condition, played, s => played.Last[s] is not { } v || Math.Abs(v - s / 10f) > SlideTolerance
            || s > 0 && played.Last[s - 1] is { } before && v <= before);
    }

    [Theory]
    [MemberData(nameof(ShapesAndConditions))]
    public void TheDialReadsEveryStepOfAWholeTurn(string shape, string condition)
    {
        var turns = Enumerable.Range(0, 360 / TurnStep).Select(i => i * TurnStep).ToArray();
        Played played = Play(shape, condition, turns.Select(t => Board("5=camera", t)).ToArray(), FramesPerTurn, (d, h) => d.OnKnobUpdate += h, d => d.DialUnread);
        Judge("dial", shape, condition, played, i => played.Last[i] is not { } v
            || i > 0 && (played.Last[i - 1] is not { } before || Turned(before, v) is < DialStep / 2 or > DialStep * 1.5f));
    }

    /// <summary>
    /// The rows (value, webcam shape, condition) the detector does not hold yet: printed with the rest, not asserted, until
    /// a mend makes them hold.
    /// </summary>
    private static readonly HashSet<string> NotYet = [];

    /// <summary>
    /// The rows (value, webcam shape, condition) whose camera cannot show the value at all: every board must be told
    /// unread, as the game's camera card then tells the family how to set the camera, and no reading passed on.
    /// </summary>
    private static readonly HashSet<string> Unreadable = [];

    /// <summary>
    /// Asserts the row: each board read, and read right (<paramref name="readWrong"/> false); a board told unread is
    /// wrong too, unless the row is one the camera cannot show, where every board must be told so.
    /// </summary>
    private void Judge(string value, string shape, string condition, Played played, Func<int, bool> readWrong)
    {
        string row = $"{value} {shape} {condition}";
        bool unreadable = Unreadable.Contains(row);
        output.WriteLine($"{row}: {played}{(NotYet.Contains(row) ? " (not asserted yet)" : unreadable ? " (unreadable)" : "")}");
        if (NotYet.Contains(row)) return;
        var wrong = Enumerable.Range(0, played.Last.Length).Where(b => unreadable ? !played.Told[b] : played.Told[b] || readWrong(b)).ToList();
        Assert.True(wrong.Count == 0, $"{row} {(unreadable ? "not told unread" : "reads wrong or not at all")} at {string.Join(", ", wrong)}: {played}");
    }

    /// <summary>How far the dial's reading moved from <paramref name="from"/> to <paramref name="to"/> the shorter way round its -1..1 scale, whose ends meet.</summary>
    private static float Turned(float from, float to) => (to - from + 3) % 2 - 1;

    private static Dictionary<VirtualKitSpot, VirtualKitPlacedPiece> Board(string camera, float turn = 0)
    {
        var pieces = VirtualKitPlacement.Parse(VirtualKits.Detective, camera + "," + Parts).Snapshot().ToDictionary(p => p.Key, p => p.Value);
        pieces[VirtualKitSpot.Slot(KnobSlot)] = new VirtualKitPlacedPiece(KnobFace, turn);
        return pieces;
    }

    /// <summary>
    /// The value last reported in each board's frames (none where none was), and whether the detector then told that it
    /// reads none of this value: the other one unread excuses nothing.
    /// </summary>
    private sealed record Played(float?[] Last, bool[] Told)
    {
        public override string ToString() =>
            string.Join(" ", Last.Select((v, i) => (v is { } x ? x.ToString("0.00") : "none") + (Told[i] ? "!" : "")));
    }

    /// <summary>
    /// Warms the detector on the first board, then plays each board in turn for <paramref name="frames"/> frames,
    /// through the condition's camera from a webcam of the shape, listening to one of the detector's values and asking
    /// whether it told that value unread.
    /// </summary>
    private static Played Play(string shapeName, string conditionName, Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>[] boards, int frames,
        Action<DetectiveDetection, Action<float>> listen, Func<DetectiveDetection, bool> unread)
    {
        CameraShape shape = CameraShape.All.Single(s => s.Name == shapeName);
        SweepCamera camera = SweepCamera.All.Single(c => c.Name == conditionName);
        using var host = HeadlessHost.Create();
        long frame = 0;
        using IDisposable clock = VisionClock.Use(() => Interlocked.Read(ref frame) * 1000.0 / 30);
        var offline = new OfflineDetector<DetectiveDetection>(host);
        DetectiveDetection detector = offline.Detector;
        float? heard = null;
        listen(detector, v => heard = v);
        CamSettings.Settings setUp = detector.ChooseSettings();
        Size cameraFrame = shape.CameraFrame(setUp);
        int seed = 7 + Array.IndexOf(SweepCamera.All, camera) * 1000 + Array.IndexOf(CameraShape.All, shape) * 100_000;
        var last = new float?[boards.Length];
        var told = new bool[boards.Length];
        try
        {
            for (int b = 0; b < boards.Length; b++)
            {
                using Mat board = VirtualKitPainter.PaintBoard(VirtualKits.Detective, boards[b]);
                int count = b == 0 ? WarmFrames + frames : frames;
                var captured = new Mat[count];
                Parallel.For(0, count, i => captured[i] = camera.Capture(VirtualKits.Detective.Camera, board, cameraFrame, setUp.DetectorFrameSize, seed + b * 100 + i));
                heard = null;
                foreach (Mat m in captured)
                {
                    using (m)
                    {
                        offline.Feed(m);
                        Interlocked.Increment(ref frame);
                        host.Step(1 / 30f);
                    }
                }
                last[b] = heard;
                told[b] = unread(detector);
            }
        }
        finally
        {
            EngineObject.DestroyImmediate(detector.GameObject);
        }
        return new Played(last, told);
    }
}
