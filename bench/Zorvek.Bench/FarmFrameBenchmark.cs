using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual farm kit (animals and the manager in the fence, a machine in the lake, crops and a flag)
/// through the whole farm detector; pristine frames of several noise seeds are copied into the work frame and each
/// frame's raw reading is checked.
/// </summary>
public class FarmFrameBenchmark : KitFrameBenchmark<FarmDetection>
{
    private const string Placement = "0=Cow,1=Manager,3=Sheep,4=Bee,5=WaterTank,6=Roots,8=Grass,10=CowShed";
    private const string Expected = "Cow,None,None,Sheep,Bee|WaterTank|Roots,None,Grass,None|CowShed";

    private string animals = "", machine = "", crops = "", flag = "";

    [Params("640x480", "800x600", "900x506", "900x562", "1280x720", "1920x1080")]
    public override string FrameSize { get; set; } = "1280x720";

    protected override KitBenchDetector<FarmDetection> Start()
    {
        var farm = KitBenchDetector<FarmDetection>.OnKit(VirtualKits.Farm, Placement, FrameSize, Seeds);
        farm.Detector.OnAnimalDetectedLive += a => animals = string.Join(",", a);
        farm.Detector.OnMachineDetectedLive += m => machine = m[FarmDetection.AreaType.Lake].ToString();
        farm.Detector.OnCropDetectedLive += c => crops = string.Join(",", c);
        farm.Detector.OnFlagPlacedLive += f => flag = f.ToString();
        farm.Warm(8);
        return farm;
    }

    protected override VirtualKit VirtualKit => VirtualKits.Farm;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => Parse(VirtualKits.Farm, Placement);

    [Benchmark]
    public void FarmFrame()
    {
        animals = machine = crops = flag = "";
        Kit.Frame();
        string reading = $"{animals}|{machine}|{crops}|{flag}";
        Check("farm", reading == Expected, () => $"read {reading}");
    }
}
