using BenchmarkDotNet.Attributes;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.DiceDetection;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual dice kit with a white die turned a quarter and a blue left spike through the dice
/// detector's frame and completion steps with its shipped assets; pristine frames of several noise seeds are copied
/// into the work frame and the reported die and spike are checked.
/// </summary>
public class DiceFrameBenchmark : KitFrameBenchmark<DiceDetection>
{
    private (DiceType Type, int Number, SpikeColor Left, bool Kit) reading;

    [Params("1280x720", "800x600")]
    public override string FrameSize { get; set; } = "1280x720";

    protected override KitBenchDetector<DiceDetection> Start()
    {
        var pieces = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>
        {
            [VirtualKitSpot.Slot(VirtualDiceKit.DieSlot)] = new("white2", 90),
            [VirtualKitSpot.Slot(VirtualDiceKit.LeftSpikeSlot)] = new("blue"),
        };
        var dice = new KitBenchDetector<DiceDetection>(() => Enumerable.Range(0, Seeds)
            .Select(s => VirtualKitFrameSource.Capture(VirtualKits.Dice, pieces, BenchFrames.ParseSize(FrameSize), 3 + s)).ToArray());
        DiceDetection d = dice.Detector;
        d.OnRecogniseDice += (type, number) => (reading.Type, reading.Number) = (type, number);
        d.OnLeftSpikeDetected += c => reading.Left = c;
        d.OnKitDetectedStateChange += seen => reading.Kit = seen;
        // Past the frames the pattern detector needs before it gives its regions.
        dice.Warm(30);
        return dice;
    }

    [Benchmark]
    public void DiceFrame()
    {
        Kit.Frame();
        bool ok = reading == (DiceType.White, 3, SpikeColor.Blue, true);
        Check("dice", ok, () => $"read {reading}");
    }
}
