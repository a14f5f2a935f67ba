using OpenCvSharp;
using Xunit.Abstractions;
using Zorvek.Coding.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.detectors.sweep;

/// <summary>
/// The coding knob turned a whole turn in 15-degree steps, as a child turns it, under every camera of the sweep and on
/// the harder tables (<see cref="HarderTableSweepTests"/>): at the kit's own frame size and at the frames the app
/// hands the detector from a 16:9, a 16:10 and a 4:3 webcam. The knob menu a Break tile opens needs the option under
/// each turn: a frame reads right when the knob menu's option for its reading is the option for the turn, and a frame
/// the knob cannot be read in gives no reading (-1), never one past the circle. Each camera must read right at least
/// 22 frames in 24.
/// </summary>
public sealed class CodingKnobSweepTests(ITestOutputHelper output)
{
    private const int Step = 15;
    private const int FramesAtEachTurn = 2;
    private const int Warm = 12;

    /// <summary>The turns a child makes, back at the start at the end: 0, 15, ... 360.</summary>
    private static readonly int[] Turns = Enumerable.Range(0, 360 / Step + 1).Select(i => i * Step).ToArray();

    /// <summary>The whole board the sweep's coding row plays, with the knob turned.</summary>
    private const string Board = "0=Left,6=3,1=Up,2=JumpRight,8=2,3=Break,13=pair,16=pair,21=4";

    public static TheoryData<string> Shapes() => new(CameraShape.All.Select(s => s.Name).Prepend("kit size"));

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheKnobReadsTheMenusOptionAtEveryTurnUnderEveryCamera(string shape)
    {
        CameraShape? webcam = CameraShape.All.SingleOrDefault(s => s.Name == shape);
        int seed = webcam is null ? 0 : 1 + Array.IndexOf(CameraShape.All, webcam);
        var lost = new List<string>();
        var pastTheCircle = new List<string>();
        foreach (SweepCamera camera in DetectorSweepTests.ConditionsToSweep().Concat(HarderTableSweepTests.Tables))
        {
            (int right, int frames, List<string> wrong) = PlayAWholeTurn(camera, webcam, seed);
            output.WriteLine($"{shape} {camera.Name}: {right}/{frames}{(wrong.Count > 0 ? "  " + string.Join(" ", wrong.Take(8)) : "")}");
            if (!DetectorSweepTests.ReadsRight(right, frames)) lost.Add($"{camera.Name} {right}/{frames}");
            pastTheCircle.AddRange(wrong.Where(w => w.Contains('!')).Select(w => $"{camera.Name} {w}"));
        }
        Assert.True(pastTheCircle.Count == 0, $"knob readings past the circle: {string.Join(", ", pastTheCircle)}");
        Assert.True(lost.Count == 0, $"the knob's option misread from a {shape} camera at: {string.Join(", ", lost)}");
    }

    /// <summary>
    /// A fresh detector warmed on the unturned knob, then two frames at each turn; how many frames read the turn's
    /// option, of how many, and the wrong ones as "turn:reading" ("!" marks a reading past the circle).
    /// </summary>
    private static (int Right, int Frames, List<string> Wrong) PlayAWholeTurn(SweepCamera camera, CameraShape? webcam, int seed)
    {
        using var host = HeadlessHost.Create();
        long frame = 0;
        using IDisposable clock = VisionClock.Use(() => Interlocked.Read(ref frame) * 1000.0 / 30);
        var offline = new OfflineDetector<CodingDetection>(host);
        float knob = float.NaN;
        offline.Detector.OnKnobRotate += v => knob = v;
        var menu = new GameObject("knob menu").AddComponent<CodingRadialSelection>();
        menu.SetRadialAngleSegmentDivisions();
        Func<Mat, int, Mat> capture = Capturer(camera, webcam, offline.Detector);
        var boards = Turns.Select(PaintedBoard).ToArray();
        var frames = new Mat[Warm + Turns.Length * FramesAtEachTurn];
        int first = 7 + 1000 * seed;
        try
        {
            Parallel.For(0, frames.Length, i => frames[i] = capture(boards[i < Warm ? 0 : (i - Warm) / FramesAtEachTurn], first + i));
            var wrong = new List<string>();
            int right = 0;
            for (int i = 0; i < frames.Length; i++)
            {
                using Mat work = frames[i].Clone();
                knob = float.NaN;
                offline.Feed(work);
                Interlocked.Increment(ref frame);
                host.Step(1 / 30f);
                if (i < Warm) continue;
                int turn = Turns[(i - Warm) / FramesAtEachTurn];
                bool pastTheCircle = knob != -1 && knob is not (>= 0 and < 360);
                if (!pastTheCircle && knob != -1 && menu.OptionSelected(knob) == menu.OptionSelected(KnobAngle(turn))) right++;
                else wrong.Add($"{turn}:{knob:0}{(pastTheCircle ? "!" : "")}");
            }
            return (right, frames.Length - Warm, wrong);
        }
        finally
        {
            foreach (Mat m in frames) m?.Dispose();
            foreach (Mat b in boards) b.Dispose();
            EngineObject.DestroyImmediate(offline.Detector.GameObject);
            EngineObject.DestroyImmediate(menu.GameObject);
        }
    }

    /// <summary>The knob's angle as the detector reports a turn: the printed knob turns counter-clockwise, its value the other way round.</summary>
    private static float KnobAngle(int turn) => (360 - turn) % 360;

    private static Mat PaintedBoard(int turn)
    {
        var pieces = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>(VirtualKitPlacement.Parse(VirtualKits.Coding, Board).Snapshot())
        {
            [VirtualKitSpot.Slot(CodingBoard.KnobSlot)] = new(CodingBoard.KnobFace, turn),
        };
        return VirtualKitPainter.PaintBoard(VirtualKits.Coding, pieces);
    }

    /// <summary>Frames at the kit's 1280 x 720, or as the app hands them from a webcam of this shape asked for the detector's set-up.</summary>
    private static Func<Mat, int, Mat> Capturer(SweepCamera camera, CameraShape? webcam, CodingDetection detector)
    {
        var appSize = new Size(1280, 720);
        if (webcam is null) return (board, seed) => camera.Capture(VirtualKits.Coding.Camera, board, appSize, seed);
        CamSettings.Settings setUp = detector.ChooseSettings();
        Size cameraFrame = webcam.CameraFrame(setUp);
        return (board, seed) => camera.Capture(VirtualKits.Coding.Camera, board, cameraFrame, setUp.DetectorFrameSize, seed);
    }
}
