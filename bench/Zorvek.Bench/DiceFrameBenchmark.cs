using BenchmarkDotNet.Attributes;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.DiceDetection;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual dice kit with a white die turned a quarter and a blue left spike through the dice
/// detector's frame and completion steps with its shipped assets; pristine frames of several noise seeds are copied
/// into the work frame and every frame's own reading of the die and the spike is checked.
/// </summary>
public class DiceFrameBenchmark : KitFrameBenchmark<DiceDetection>
{
    private static readonly Dictionary<VirtualKitSpot, VirtualKitPlacedPiece> Pieces = new()
    {
        [VirtualKitSpot.Slot(VirtualDiceKit.DieSlot)] = new("white5", 90),
        [VirtualKitSpot.Slot(VirtualDiceKit.LeftSpikeSlot)] = new("blue"),
    };

    [Params("1280x720", "800x600")]
    public override string FrameSize { get; set; } = "1280x720";

    protected override KitBenchDetector<DiceDetection> Start()
    {
        var dice = new KitBenchDetector<DiceDetection>(() => Enumerable.Range(0, Seeds)
            .Select(s => VirtualKitFrameSource.Capture(VirtualKits.Dice, Pieces, BenchFrames.ParseSize(FrameSize), 3 + s)).ToArray());
        // Past the frames the pattern detector needs before it gives its regions.
        dice.Warm(30);
        return dice;
    }

    protected override VirtualKit VirtualKit => VirtualKits.Dice;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => Pieces;

    /// <summary>The die and the spike this frame itself read; its events fire on change only, and its reported values outlast a frame that failed.</summary>
    [Benchmark]
    public void DiceFrame()
    {
        Kit.Frame();
        var reading = Kit.Detector.FrameReading;
        Check("dice", reading == (DiceType.White, 6, SpikeColor.Blue), () => $"read {reading?.ToString() ?? "no kit"}");
    }
}
