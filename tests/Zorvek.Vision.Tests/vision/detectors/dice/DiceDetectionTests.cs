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

    [Theory]
    [InlineData(0, 1)]
    [InlineData(90, 3)]
    [InlineData(180, 6)]
    [InlineData(270, 4)]
    public void FaceTwoTurnedGivesTheTopFaceOfTheDie(float turn, int top)
    {
        Play("white2", turn);

        Assert.Equal((DiceType.White, top), dice[^1]);
        Assert.Equal([true], kitStates);
    }

    [Theory]
    [InlineData(640, 480)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void EveryWhiteAndBlackFaceIsReadUprightAtEveryFrameSize(int width, int height)
    {
        foreach (string colour in (string[])["white", "black"])
            for (int n = 1; n <= 6; n++)
            {
                Play($"{colour}{n}", size: new Size(width, height));
                int expectedTop = ZorvekDice.GetFaceAtTop(n, 0)!.faceNum;
                Assert.Equal((colour == "white" ? DiceType.White : DiceType.Black, expectedTop), dice[^1]);
            }
    }

    [Fact]
    public void ABlackDieIsBlackAndAFaceOfNoSetIsNone()
    {
        Play("black2");
        Assert.Equal((DiceType.Black, 1), dice[^1]);

        Play(VirtualDiceKit.OtherFace);
        Assert.Equal((DiceType.None, -1), dice[^1]);
    }

    [Fact]
    public void ARemovedDieKeepsItsTypeWithoutANumber()
    {
        Play("white5");
        Play(VirtualKits.Dice, new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>(), 3);

        // Before the first face, the pair (None, -1) differs from the detector's start (None, 0).
        Assert.Equal([(DiceType.None, -1), (DiceType.White, 1), (DiceType.White, -1)], dice);
    }
}
