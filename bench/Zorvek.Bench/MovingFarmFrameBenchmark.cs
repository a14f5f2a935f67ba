using BenchmarkDotNet.Attributes;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// The farm detector on a kit whose pieces change (a chicken laid in the empty fence slot, the sheep lifted, the tanker in the lake swapped for the tractor), so
/// that its remembered regions are found again, not only followed: each placement is held for a few frames and
/// read right by its last one.
/// </summary>
public class MovingFarmFrameBenchmark : KitFrameBenchmark<FarmDetection>
{
    private const int FramesEach = 8;

    private static readonly (string Placement, string Expected)[] Moves =
    [
        ("0=Cow,1=Manager,3=Sheep,4=Bee,5=WaterTank,6=Roots,8=Grass,10=CowShed", "Cow,None,None,Sheep,Bee|WaterTank|Roots,None,Grass,None|CowShed"),
        ("0=Cow,1=Manager,2=Chicken,3=Sheep,4=Bee,5=WaterTank,6=Roots,8=Grass,10=CowShed", "Cow,None,Chicken,Sheep,Bee|WaterTank|Roots,None,Grass,None|CowShed"),
        ("0=Cow,1=Manager,2=Chicken,4=Bee,5=WaterTank,6=Roots,8=Grass,10=CowShed", "Cow,None,Chicken,None,Bee|WaterTank|Roots,None,Grass,None|CowShed"),
        ("0=Cow,1=Manager,2=Chicken,4=Bee,5=Tractor,6=Roots,8=Grass,10=CowShed", "Cow,None,Chicken,None,Bee|Tractor|Roots,None,Grass,None|CowShed"),
    ];

    private string animals = "", machine = "", crops = "", flag = "";

    [Params("900x506", "900x562")]
    public override string FrameSize { get; set; } = "900x506";

    protected override KitBenchDetector<FarmDetection> Start()
    {
        var farm = KitBenchDetector<FarmDetection>.OnMovingKit(VirtualKits.Farm, Moves.Select(m => m.Placement).ToArray(), FrameSize, FramesEach, Seeds);
        farm.Detector.OnAnimalDetectedLive += a => animals = string.Join(",", a);
        farm.Detector.OnMachineDetectedLive += m => machine = m[FarmDetection.AreaType.Lake].ToString();
        farm.Detector.OnCropDetectedLive += c => crops = string.Join(",", c);
        farm.Detector.OnFlagPlacedLive += f => flag = f.ToString();
        farm.Warm(FramesEach * Moves.Length);
        return farm;
    }

    protected override VirtualKit VirtualKit => VirtualKits.Farm;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => Parse(VirtualKits.Farm, Moves[0].Placement);

    [Benchmark]
    public void FarmMovingFrame()
    {
        animals = machine = crops = flag = "";
        Kit.Frame();
        (int placement, bool held) = Kit.LastShown;
        if (!held) return;
        string reading = $"{animals}|{machine}|{crops}|{flag}";
        Check("farm moving", reading == Moves[placement].Expected, () => $"placement {placement} read {reading}");
    }
}
