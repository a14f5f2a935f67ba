using OpenCvSharp;
using Xunit.Abstractions;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using SteerVal = Zorvek.OpenCV.SteerDetection.SteerVal;

namespace Zorvek.Tests.vision.detectors.steer;

/// <summary>The steer detector reading frames of the virtual steer kit on the test's thread, and its history and keyboard input.</summary>
public sealed class SteerDetectionTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly OfflineDetector<SteerDetection> offline;
    private readonly List<double> steer = new(), pitch = new(), button = new();
    private readonly ITestOutputHelper output;
    private int seed = 1;

    public SteerDetectionTests(ITestOutputHelper output)
    {
        this.output = output;
        offline = new OfflineDetector<SteerDetection>(host);
        offline.Detector.GetSteerValue += steer.Add;
        offline.Detector.GetPitchValue += pitch.Add;
        offline.Detector.GetButtonValue += button.Add;
    }

    public void Dispose()
    {
        foreach (KeyCode key in new[] { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Space }) host.KeyUp(key);
        host.Dispose();
    }

    private void Play(int frames, float turn = 0, VirtualKitPieceState tilt = VirtualKitPieceState.Resting,
        VirtualKitPieceState press = VirtualKitPieceState.Resting, Size? size = null, bool kitShown = true)
    {
        var placed = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>
        {
            [VirtualKitSpot.Slot(VirtualSteerKit.WheelSlot)] = new(VirtualSteerKit.Wheel, turn, tilt),
            [VirtualKitSpot.Slot(VirtualSteerKit.ButtonSlot)] = new(VirtualSteerKit.Button, 0, press),
        };
        Size frameSize = size ?? new Size(800, 600);
        for (int i = 0; i < frames; i++)
        {
            using Mat frame = kitShown
                ? VirtualKitFrameSource.Capture(VirtualKits.Steer, placed, frameSize, seed++)
                : new Mat(frameSize, MatType.CV_8UC4, VirtualKits.Steer.Camera.TableColour);
            offline.Feed(frame);
        }
    }

    /// <summary>
    /// The wheel turned counter-clockwise as printed steers toward -1 (50 degrees is full), pushed or pulled it pitches
    /// fully either way; the button reads 0 at rest, half turned and 1 pressed. 22 frames fill the history.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 0f, VirtualKitPieceState.Resting, VirtualKitPieceState.Resting, 0.0, 0.0, 0.0)]
    [InlineData(800, 600, 25f, VirtualKitPieceState.Pulled, VirtualKitPieceState.Turned, -0.5, -1.0, 0.5)]
    [InlineData(800, 600, -25f, VirtualKitPieceState.Pressed, VirtualKitPieceState.Pressed, 0.5, 1.0, 1.0)]
    [InlineData(800, 600, 60f, VirtualKitPieceState.Resting, VirtualKitPieceState.Resting, -1.0, 0.0, 0.0)]
    [InlineData(1280, 720, -25f, VirtualKitPieceState.Pulled, VirtualKitPieceState.Pressed, 0.5, -1.0, 1.0)]
    public void TheVirtualKitsWheelAndButtonGiveTheirValues(int width, int height, float turn, VirtualKitPieceState tilt, VirtualKitPieceState press,
        double expectedSteer, double expectedPitch, double expectedButton)
    {
        Play(22, turn, tilt, press, new Size(width, height));

        Assert.InRange(steer[^1], expectedSteer - 0.08, expectedSteer + 0.08);
        Assert.InRange(pitch[^1], expectedPitch - 0.05, expectedPitch + 0.05);
        Assert.InRange(button[^1], expectedButton - 0.15, expectedButton + 0.15);
        if (Math.Abs(expectedSteer) == 1) Assert.Equal(expectedSteer, steer[^1]);
        if (expectedButton is 0 or 1) Assert.Equal(expectedButton, button[^1]);
        if (Math.Abs(expectedPitch) == 1) Assert.Equal(expectedPitch, pitch[^1]);
    }

    /// <summary>
    /// Each of the panel's wheel states at the frame sizes the app hands the detector (its camera set-up's 800 x 600, a
    /// 1280 x 720 webcam) reads the wheel's travel: at rest 0 (within the located area's jitter), pushed fully +1,
    /// pulled fully -1. The readings are printed, so this shows the detector's pitch at each state.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void EachWheelStateOfThePanelReadsItsPlaceInTheWheelsTravel(int width, int height)
    {
        var read = new List<(VirtualKitPieceState State, double Pitch)>();
        foreach (VirtualKitPieceState state in VirtualKits.Steer.FindFace(VirtualSteerKit.Wheel)!.States)
        {
            Play(22, tilt: state, size: new Size(width, height));
            read.Add((state, pitch[^1]));
        }
        output.WriteLine($"{width}x{height}: " + string.Join(", ", read.Select(r => $"{r.State} {r.Pitch:+0.00;-0.00;0.00}")));
        Assert.Equal([VirtualKitPieceState.Resting, VirtualKitPieceState.Pressed, VirtualKitPieceState.Pulled], read.Select(r => r.State));
        Assert.InRange(read[0].Pitch, -0.05, 0.05);
        Assert.Equal([1.0, -1.0], read.Skip(1).Select(r => r.Pitch));
    }

    [Fact]
    public void SteeringAppearsOnlyOnceATrackIsSeenAndStopsAfterTwentyFramesWithoutOneWhileTheButtonKeepsItsValue()
    {
        Play(3, kitShown: false);
        Play(2);
        // The stripes need four sightings before the area is located: nothing to steer by yet, the button at its start value.
        Assert.Empty(steer);
        Assert.Empty(pitch);
        Assert.Equal([0.0, 0.0, 0.0, 0.0, 0.0], button);

        Play(20, press: VirtualKitPieceState.Pressed);
        Assert.NotEmpty(steer);
        Assert.Equal(1.0, button[^1]);

        int before = steer.Count;
        Play(19, kitShown: false);
        Assert.Equal(before + 19, steer.Count);
        Assert.Equal(before + 19, pitch.Count);
        Play(1, kitShown: false);
        Assert.Equal(before + 19, steer.Count);
        Assert.Equal(before + 19, pitch.Count);
        // The kit is not located: the button's last value repeats.
        Assert.Equal(1.0, button[^1]);
    }

    private static List<SteerVal?> Empty() => Enumerable.Repeat<SteerVal?>(null, 20).ToList();

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(19)]
    public void ASingleValueAmongEmptyEntriesIsReportedUnchanged(int position)
    {
        List<SteerVal?> values = Empty();
        values[position] = new SteerVal(0.37, -0.6);

        Assert.Equal(new SteerVal(0.37, -0.6), SteerDetection.WeightedMean(values));
    }

    /// <summary>
    /// A noisy frame reads the notch off and the wheel a full turn aside; alone among the twenty (at any place, the
    /// newest too) it no longer turns the reading, while a wheel turning a little each frame, and a push of one
    /// frame, are read as they come.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(19)]
    public void ALoneFrameTurnedFarOffDoesNotTurnTheReadingAndATurnOverFramesDoes(int spike)
    {
        var rest = Enumerable.Range(0, 20).Select(i => (SteerVal?)new SteerVal(0.01 * (i % 3), 0)).ToList();
        List<SteerVal?> spiked = [.. rest];
        spiked[spike] = new SteerVal(1, 0);
        SteerVal still = SteerDetection.WeightedMean(SteerDetection.WithoutTurnSpikes(rest))!.Value;
        // Unfiltered it turned the reading by up to a tenth.
        Assert.InRange(SteerDetection.WeightedMean(SteerDetection.WithoutTurnSpikes(spiked))!.Value.angle - still.angle, -0.005, 0.005);

        var turning = rest.Select((v, i) => i >= 16 ? new SteerVal(0.1 * i - 1.5, i == 19 ? 1 : 0) : v).ToList();
        Assert.Equal(turning, SteerDetection.WithoutTurnSpikes(turning));
        Assert.Equal(rest, SteerDetection.WithoutTurnSpikes(rest));
    }

    /// <summary>The pitch's rest zone pinned on both sides, and the full reading from nine tenths of the scale.</summary>
    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.29, 0.0)]
    [InlineData(-0.3, 0.0)]
    [InlineData(0.36, 0.1)]
    [InlineData(-0.6, -0.5)]
    [InlineData(0.84, 0.9)]
    [InlineData(0.9, 1.0)]
    [InlineData(-1.0, -1.0)]
    public void TheWheelLetGoReadsRestWithinTheRestZoneAndAPushReadsFullShortOfTheScalesEnd(double pitch, double read) =>
        Assert.Equal(read, SteerDetection.BeyondRest(pitch), 9);

    [Fact]
    public void EntriesWeighByTheirPlaceFromTheOldestAndEmptyOnesKeepTheirPlace()
    {
        List<SteerVal?> values = Empty();
        values[9] = new SteerVal(1, 0);
        values[19] = new SteerVal(-0.5, 0.3);

        SteerVal mean = SteerDetection.WeightedMean(values)!.Value;
        Assert.Equal((10 * 1 + 20 * -0.5) / 30.0, mean.angle, 12);
        Assert.Equal(20 * 0.3 / 30.0, mean.pitch, 12);
        Assert.Null(SteerDetection.WeightedMean(Empty()));
    }

    [Theory]
    [InlineData(new KeyCode[0], 0, 0, 0)]
    [InlineData(new[] { KeyCode.UpArrow }, 0, 1, 0)]
    [InlineData(new[] { KeyCode.DownArrow }, 0, -1, 0)]
    [InlineData(new[] { KeyCode.UpArrow, KeyCode.DownArrow }, 0, 0, 0)]
    [InlineData(new[] { KeyCode.RightArrow }, 1, 0, 0)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Space }, 0, 0, 1)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.UpArrow }, -1, 1, 0)]
    public void TheKeyboardInputReadsTheHeldArrowsAndSpace(KeyCode[] held, double expectedSteer, double expectedPitch, double expectedButton)
    {
        SteerDetection detector = offline.Detector;
        detector.useKeyboardForCustomInput = true;
        // Values from an earlier press are reset on every read.
        (detector.customSteerValue, detector.customPitchValue, detector.customButtonValue) = (0.4, 0.4, 0.4);
        foreach (KeyCode key in held) host.KeyDown(key);
        host.Step(1 / 30f);

        detector.ProcessCustomInput();

        Assert.Equal([expectedSteer], steer);
        Assert.Equal([expectedPitch], pitch);
        Assert.Equal([expectedButton], button);
    }

    [Fact]
    public void WithoutTheKeyboardTheCustomInputRaisesTheFixedValuesWhateverIsHeld()
    {
        SteerDetection detector = offline.Detector;
        (detector.customSteerValue, detector.customPitchValue, detector.customButtonValue) = (-0.25, 0.5, 0.75);
        host.KeyDown(KeyCode.UpArrow);
        host.Step(1 / 30f);

        detector.ProcessCustomInput();

        Assert.Equal([-0.25], steer);
        Assert.Equal([0.5], pitch);
        Assert.Equal([0.75], button);
    }
}
