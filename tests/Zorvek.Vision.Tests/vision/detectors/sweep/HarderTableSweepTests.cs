using OpenCvSharp;
using Xunit.Abstractions;

namespace Zorvek.Tests.vision.detectors.sweep;

/// <summary>
/// A family's table harder than the sweep's. Its hardest mix of faults at once on gravel (a slant, blur, noise, a dim
/// room) with stronger compression, light falling off further across the board and the board smaller in the frame,
/// each still within the range one setting alone is swept over: a board must read right there as under every sweep
/// camera, at its own frame size and at the frames the app hands it from each webcam shape, at every seed (22 frames
/// in 24). And a 640 x 480 webcam over a patterned table lit from one side, the light falling off across the board
/// further than the sweep's (its far side down to about half the lit side's light, and the lit side washed out).
/// </summary>
public sealed class HarderTableSweepTests(ITestOutputHelper output)
{
    private const int Frames = 24;

    /// <summary>Frames of each unevenly lit table: the bar is then 11 in 12.</summary>
    private const int UnevenFrames = 12;

    internal static readonly SweepCamera HardestOnGravel = new("hardest on gravel", c => SweepCamera.Faults(c) with
    {
        JpegQuality = 35, LightingGradient = 0.5, BoardWidthShare = 0.65,
        TablePicture = TablePhotos.Read("gravel.png"),
    });

    /// <summary>A 640 x 480 webcam over the photographed tables with the light falling off across them.</summary>
    internal static readonly SweepCamera[] UnevenlyLit =
    [
        UnevenlyLitTable("gravel.png", 0.7), UnevenlyLitTable("gravel.png", 0.9), UnevenlyLitTable("brick.png", 0.9),
        UnevenlyLitTable("grass.png", 0.9), UnevenlyLitTable("coffee.png", 0.9),
    ];

    /// <summary>Every harder table: the hardest mix of faults on gravel, then the unevenly lit ones.</summary>
    internal static IEnumerable<SweepCamera> Tables => UnevenlyLit.Prepend(HardestOnGravel);

    private static SweepCamera UnevenlyLitTable(string table, double light) =>
        new($"640x480 on {Path.GetFileNameWithoutExtension(table)}, light {light}", c => c with { LightingGradient = light, TablePicture = SweepCamera.Table(table) },
            new Size(640, 480));

    public static TheoryData<string, string> KitsAndShapes()
    {
        var data = new TheoryData<string, string>();
        foreach (string kit in new[] { "coding", "farm" })
            foreach (string shape in CameraShape.All.Select(s => s.Name).Prepend("kit size")) data.Add(kit, shape);
        return data;
    }

    [Theory]
    [MemberData(nameof(KitsAndShapes))]
    public void TheBoardReadsRightOnTheHardestTable(string name, string shape)
    {
        SweptKit kit = DetectorSweepTests.Kits.Single(k => k.Name == name);
        CameraShape? webcam = CameraShape.All.SingleOrDefault(s => s.Name == shape);
        var lost = new List<string>();
        for (int seed = 0; seed < DetectorSweepTests.Seeds; seed++)
        {
            int right = kit.FramesRight(HardestOnGravel, Frames, seed, webcam);
            output.WriteLine($"{name} {shape} seed {seed}: {right}/{Frames}");
            if (!DetectorSweepTests.ReadsRight(right, Frames)) lost.Add($"seed {seed} {right}/{Frames}");
        }
        Assert.True(lost.Count == 0, $"{name} from a {shape} camera reads wrong on the hardest table at: {string.Join(", ", lost)}");
    }

    /// <summary>
    /// Every unevenly lit table at the kit's frame size and as the app hands the 640 x 480 frame on (the same for every
    /// webcam shape, so one stands for them), each at a seed of its own.
    /// </summary>
    [Theory]
    [InlineData("farm")]
    [InlineData("coding")]
    public void TheBoardReadsRightFromA640x480WebcamOverUnevenlyLitTables(string name)
    {
        SweptKit kit = DetectorSweepTests.Kits.Single(k => k.Name == name);
        CameraShape handed = CameraShape.All.Single(s => s.Name == "4:3");
        var lost = new List<string>();
        foreach (SweepCamera table in UnevenlyLit)
            foreach ((CameraShape? shape, int seed) in new[] { ((CameraShape?)null, 0), (handed, 1) })
            {
                int right = kit.FramesRight(table, UnevenFrames, seed, shape);
                string at = $"{table.Name} {(shape is null ? "at kit size" : "as the app hands it")}";
                output.WriteLine($"{name} {at}: {right}/{UnevenFrames}");
                if (!DetectorSweepTests.ReadsRight(right, UnevenFrames)) lost.Add($"{at} {right}/{UnevenFrames}");
            }
        Assert.True(lost.Count == 0, $"{name} reads wrong from a 640x480 webcam over: {string.Join(", ", lost)}");
    }
}
