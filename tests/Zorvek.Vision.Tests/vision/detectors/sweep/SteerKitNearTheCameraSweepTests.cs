using Xunit.Abstractions;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.detectors.sweep;

/// <summary>
/// The steer kit brought nearer and nearer a 16:9 webcam, the board from 60 % to 74 % of its picture's width, read by
/// the real detector in the frames the app hands it: while the pushed wheel stays in the picture a push reads a full
/// push held straight and the kit is not too near; once a push takes the wheel above the picture the detector tells
/// the kit is too near, and raises no steering rather than a turn nobody made. The wheel let go reads rest wherever
/// it stands whole in the picture, the kit too near or not.
/// </summary>
public sealed class SteerKitNearTheCameraSweepTests(ITestOutputHelper output)
{
    private const int Frames = 12;

    /// <summary>The nearest the kit stands while its pushed wheel stays whole in a 16:9 webcam's picture.</summary>
    private const double NearestForAPush = 0.62;

    public static TheoryData<double, string> SharesAndStates()
    {
        var data = new TheoryData<double, string>();
        foreach (double share in new[] { 0.6, 0.62, 0.65, 0.67, 0.7, 0.74 })
        {
            data.Add(share, nameof(VirtualKitPieceState.Pressed));
            // At 74 % the wheel let go touches the picture's top.
            if (share < 0.74) data.Add(share, nameof(VirtualKitPieceState.Resting));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SharesAndStates))]
    public void APushReadsWhileTheWheelStaysInThePictureAndTheKitTellsWhenItStandsTooNear(double boardShare, string stateName)
    {
        var state = Enum.Parse<VirtualKitPieceState>(stateName);
        bool tooNear = boardShare > NearestForAPush;
        bool pushed = state == VirtualKitPieceState.Pressed;
        var seen = new List<string>();
        SweptKit kit = SweptKit.Of<SteerDetection>("steer near", VirtualKits.Steer, "", 24, d =>
        {
            double steer = double.NaN, pitch = double.NaN;
            d.GetSteerValue += v => steer = v;
            d.GetPitchValue += v => pitch = v;
            return (() => steer = pitch = double.NaN, () =>
            {
                seen.Add($"({steer:+0.00;-0.00}, {pitch:+0.00;-0.00}){(d.KitTooNear ? " too near" : "")}");
                if (d.KitTooNear != tooNear) return false;
                if (!pushed) return Math.Abs(steer) <= 0.05 && Math.Abs(pitch) <= 0.05;
                return tooNear ? double.IsNaN(steer) && double.IsNaN(pitch) : Math.Abs(steer) <= 0.05 && pitch >= 0.9;
            });
        }, appSize: new OpenCvSharp.Size(800, 600), pieces: new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>
        {
            [VirtualKitSpot.Slot(VirtualSteerKit.WheelSlot)] = new(VirtualSteerKit.Wheel, 0, state),
        });
        var camera = new SweepCamera($"board {boardShare:0%}", c => c with { BoardWidthShare = boardShare });
        int right = kit.FramesRight(camera, Frames, 0, CameraShape.All.Single(s => s.Name == "16:9"));
        output.WriteLine($"{stateName} at {boardShare:0%}: {right}/{Frames} {string.Join(" ", seen.TakeLast(Frames))}");
        Assert.True(DetectorSweepTests.ReadsRight(right, Frames), $"{stateName} at {boardShare:0%} read right in {right}/{Frames}: {string.Join(" ", seen.TakeLast(Frames))}");
    }
}
