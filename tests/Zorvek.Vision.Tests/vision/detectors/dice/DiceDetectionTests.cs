using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.DiceDetection;

namespace Zorvek.Tests.vision.detectors.dice;

/// <summary>The dice detector reading frames of the virtual dice kit on the test's thread.</summary>
public sealed class DiceDetectionTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly OfflineDetector<DiceDetection> offline;
    private readonly List<(DiceType Type, int Number)> dice = new();
    private readonly List<bool> kitStates = new();
    private readonly List<(string Slot, SpikeColor Colour)> spikes = new();
    private int seed = 1;
    // The pattern detector gives its regions once the kit has stood still for a few frames.
    private bool settled;

    public DiceDetectionTests()
    {
        offline = new OfflineDetector<DiceDetection>(host);
        DiceDetection d = offline.Detector;
        d.OnRecogniseDice += (type, number) => dice.Add((type, number));
        d.OnKitDetectedStateChange += seen => kitStates.Add(seen);
        d.OnLeftSpikeDetected += c => spikes.Add(("left", c));
        d.OnMiddleSpikeDetected += c => spikes.Add(("middle", c));
        d.OnRightSpikeDetected += c => spikes.Add(("right", c));
    }

    public void Dispose() => host.Dispose();

    private void Play(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces, int frames, Size? size = null)
    {
        if (!settled) frames += 12;
        settled = true;
        for (int i = 0; i < frames; i++)
        {
            using Mat frame = VirtualKitFrameSource.Capture(kit, pieces, size ?? new Size(800, 600), seed++);
            offline.Feed(frame);
            host.Step(1 / 30f);
        }
    }

    private void Play(string die, float turn = 0, string? leftSpike = null, int frames = 3, Size? size = null, VirtualKit? kit = null)
    {
        var pieces = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece> { [VirtualKitSpot.Slot(VirtualDiceKit.DieSlot)] = new(die, turn) };
        if (leftSpike is not null) pieces[VirtualKitSpot.Slot(VirtualDiceKit.LeftSpikeSlot)] = new(leftSpike);
        Play(kit ?? VirtualKits.Dice, pieces, frames, size);
    }

    /// <summary>
    /// The die with 1 up stands with face 2 towards the camera; the nets print 3 left of it, 4 right of it and 6
    /// below it. Rolled a quarter counter-clockwise (as seen from the front) its right-hand face comes up.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(90, 4)]
    [InlineData(180, 6)]
    [InlineData(270, 3)]
    public void ARolledDieGivesTheFaceThatCameUp(float turn, int top)
    {
        Play("white1", turn);

        Assert.Equal((DiceType.White, top), dice[^1]);
        Assert.Equal([true], kitStates);
    }

    /// <summary>The face's corners are ordered from the top left before it is warped, so a die tilted less than 45 degrees reads as the nearest quarter turn.</summary>
    [Theory]
    [InlineData(15, 1)]
    [InlineData(-15, 1)]
    [InlineData(-30, 1)]
    [InlineData(75, 4)]
    [InlineData(195, 6)]
    public void ATiltedDieReadsAsItsNearestQuarterTurn(float turn, int top)
    {
        Play("white1", turn);

        Assert.Equal((DiceType.White, top), dice[^1]);
    }

    [Theory]
    [InlineData(640, 480)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void EveryNumberTurnedUpOnTheWhiteAndTheBlackDieIsReadAtEveryFrameSize(int width, int height)
    {
        foreach (string colour in (string[])["white", "black"])
            for (int n = 1; n <= 6; n++)
            {
                Play($"{colour}{n}", size: new Size(width, height));
                Assert.Equal((colour == "white" ? DiceType.White : DiceType.Black, n), dice[^1]);
            }
    }

    // The camera's end releases the detector and its next start prepares it again: a working picture released at the
    // end and not made again took every later frame's reading, so the dice went unread until the app started anew.
    [Fact]
    public void AfterTheCameraStartsAgainTheDieIsReadAsBefore()
    {
        using var problems = new Zorvek.Tests.core.LogCapture();
        Play("white3");
        offline.Detector.ReleaseWithoutCamera();
        using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Dice, new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>(), new Size(800, 600), seed);
        offline.Detector.InitializeWithoutCamera(frame);
        settled = false;
        dice.Clear();

        Play("white5");

        Assert.Empty(problems.Messages);
        Assert.Equal((DiceType.White, 5), dice[^1]);
    }

    [Fact]
    public void ABlackDieIsBlackAndAFaceOfNoSetIsNone()
    {
        Play("black2");
        Assert.Equal((DiceType.Black, 2), dice[^1]);

        Play(VirtualDiceKit.OtherFace);
        Assert.Equal((DiceType.None, -1), dice[^1]);
    }

    [Fact]
    public void ARemovedDieKeepsItsTypeWithoutANumber()
    {
        Play("white5");
        Play(VirtualKits.Dice, new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>(), 3);

        // Before the first face, the pair (None, -1) differs from the detector's start (None, 0).
        Assert.Equal([(DiceType.None, -1), (DiceType.White, 5), (DiceType.White, -1)], dice);
    }

    [Theory]
    [InlineData("red", SpikeColor.Red)]
    [InlineData("purple", SpikeColor.Purple)]
    [InlineData("blue", SpikeColor.Blue)]
    [InlineData("yellow", SpikeColor.Yellow)]
    [InlineData("green", SpikeColor.None)]
    [InlineData(null, SpikeColor.None)]
    public void TheLeftSpikeReadsItsColour(string? spike, SpikeColor expected)
    {
        Play("white1", leftSpike: spike);

        Assert.Equal(expected, offline.Detector.LastSpikes.Left);
    }

    /// <summary>
    /// A camera looking down steeply at the app's 800 x 600 (tilt 0.4, the sweep's steepest, and 0.5 beyond it): the
    /// regions placed from the dots' row land above and outside their pieces, the base patch on the table and the
    /// slot beside its spike. The base is still the board's colour, a spike still reads its colour, and an empty slot
    /// or a green spike none.
    /// </summary>
    [Theory]
    [InlineData(0.4, "blue", SpikeColor.Blue)]
    [InlineData(0.5, "blue", SpikeColor.Blue)]
    [InlineData(0.5, "yellow", SpikeColor.Yellow)]
    [InlineData(0.5, "green", SpikeColor.None)]
    [InlineData(0.5, null, SpikeColor.None)]
    public void UnderASteepCameraTheBaseAndTheLeftSpikeStillRead(double tilt, string? spike, SpikeColor expected)
    {
        Play("white1", leftSpike: spike, kit: VirtualKits.Dice with { Camera = VirtualKits.Dice.Camera with { Tilt = tilt } });
        (double steepHue, SpikeColor steepSpike) = (offline.Detector.KitHue, offline.Detector.LastSpikes.Left);
        Play("white1", leftSpike: spike);

        Assert.Equal(offline.Detector.KitHue, steepHue);
        Assert.Equal(expected, steepSpike);
    }

    /// <summary>The dominant hue is a bin's lower edge, a multiple of 5: each colour's first and last bin, and the bins beyond.</summary>
    [Theory]
    [InlineData(0, SpikeColor.Red)]
    [InlineData(10, SpikeColor.Red)]
    [InlineData(15, SpikeColor.Yellow)]
    [InlineData(35, SpikeColor.Yellow)]
    [InlineData(40, SpikeColor.None)]
    [InlineData(95, SpikeColor.None)]
    [InlineData(100, SpikeColor.Blue)]
    [InlineData(120, SpikeColor.Blue)]
    [InlineData(125, SpikeColor.Purple)]
    [InlineData(155, SpikeColor.Purple)]
    [InlineData(160, SpikeColor.Red)]
    [InlineData(175, SpikeColor.Red)]
    public void HueBinsGiveTheirSpikeColour(float hue, SpikeColor expected) => Assert.Equal(expected, SpikeColorOfHue(hue));

    /// <summary>
    /// A red base's hues lie on both sides of 0; its band wraps round, so an empty slot shows base colour only, while a
    /// red spike just outside the band still reads red.
    /// </summary>
    [Fact]
    public void ARedBaseAndARedSpikeAreToldApart()
    {
        VirtualKit redBase = VirtualKits.Dice with { BoardColour = new Scalar(215, 35, 35, 255) };

        Play("white1", kit: redBase, frames: 4);
        Assert.Equal(SpikeColor.None, offline.Detector.LastSpikes.Left);
        Assert.True(offline.Detector.KitHue is < 10 or >= 170, $"base hue {offline.Detector.KitHue}");

        Play("white1", leftSpike: "red", kit: redBase, frames: 4);
        Assert.Equal(SpikeColor.Red, offline.Detector.LastSpikes.Left);
    }

    /// <summary>
    /// A slot of a red base whose tones fall on both sides of hue 0 (stripes of hue 178 and 2, the base hue read as 0):
    /// the band round the base hue wraps, so the base is base and not a red spike; a spike of hue 12 filling most of the
    /// slot is red. Both are read at the band's edge (8) and well inside it.
    /// </summary>
    [Theory]
    [InlineData(8f)]
    [InlineData(15f)]
    public void ARedBaseOnBothSidesOfHueZeroIsNoSpike(float band)
    {
        using Mat baseOnly = Slot(178, 2, spikeHue: null);
        using Mat withSpike = Slot(178, 2, spikeHue: 12);

        Assert.Equal(SpikeColor.None, ReadSpike(baseOnly, 0, band, null));
        Assert.Equal(band < 12 ? SpikeColor.Red : SpikeColor.None, ReadSpike(withSpike, 0, band, null));
    }

    /// <summary>A 40 x 80 slot (RGBA) of alternating rows of two base hues, its middle 70 % a spike of another hue when one is given.</summary>
    private static Mat Slot(int hueA, int hueB, int? spikeHue)
    {
        using var hsv = new Mat(80, 40, MatType.CV_8UC3);
        for (int y = 0; y < 80; y++)
            hsv.Row(y).SetTo(new Scalar(y / 4 % 2 == 0 ? hueA : hueB, 220, 210));
        if (spikeHue is { } h) hsv[new OpenCvSharp.Rect(0, 12, 40, 56)].SetTo(new Scalar(h, 220, 220));
        using var rgb = new Mat();
        Cv2.CvtColor(hsv, rgb, ColorConversionCodes.HSV2RGB);
        var rgba = new Mat();
        Cv2.CvtColor(rgb, rgba, ColorConversionCodes.RGB2RGBA);
        return rgba;
    }

    [Fact]
    public void TheMiddleAndRightSpikesChangeOnlyBySubstituteInput()
    {
        var pieces = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>
        {
            [VirtualKitSpot.Slot(VirtualDiceKit.DieSlot)] = new("white2"),
            [VirtualKitSpot.Slot(VirtualDiceKit.MiddleSpikeSlot)] = new("blue"),
            [VirtualKitSpot.Slot(VirtualDiceKit.RightSpikeSlot)] = new("yellow"),
        };
        Play(VirtualKits.Dice, pieces, 3);
        Assert.DoesNotContain(spikes, s => s.Slot != "left");

        DiceDetection d = offline.Detector;
        (d.customDiceType, d.customDiceNum) = (DiceType.Black, 6);
        (d.customLeftSpike, d.customMiddleSpike, d.customRightSpike) = (SpikeColor.Purple, SpikeColor.Red, SpikeColor.Blue);
        d.ProcessCustomInput();
        Assert.Equal((DiceType.Black, 6), dice[^1]);
        Assert.Equal([("left", SpikeColor.Purple), ("middle", SpikeColor.Red), ("right", SpikeColor.Blue)], spikes);

        // The camera's next frames give back the die and the (empty) left slot, and leave the other two alone.
        Play(VirtualKits.Dice, pieces, 3);
        Assert.Equal((DiceType.White, 2), dice[^1]);
        Assert.Equal(("left", SpikeColor.None), spikes[^1]);
        Assert.Equal((SpikeColor.None, SpikeColor.Red, SpikeColor.Blue), d.LastSpikes);
    }

    [Fact]
    public void SubstituteInputRaisesTheKitAsSeenOnce()
    {
        DiceDetection d = offline.Detector;
        (d.customDiceType, d.customDiceNum) = (DiceType.White, 3);
        d.ProcessCustomInput();
        d.ProcessCustomInput();

        Assert.Equal([true], kitStates);
        Assert.Equal([(DiceType.White, 3)], dice);
    }
}
