using Xunit.Abstractions;

namespace Zorvek.Tests.vision.detectors.sweep;

/// <summary>
/// A family's table harder than the sweep's: its hardest mix of faults at once on gravel (a slant, blur, noise, a dim
/// room) with stronger compression, light falling off further across the board and the board smaller in the frame,
/// each still within the range one setting alone is swept over. A board must read right there as under every sweep
/// camera, at its own frame size and at the frames the app hands it from each webcam shape, at every seed (22 frames
/// in 24).
/// </summary>
public sealed class HarderTableSweepTests(ITestOutputHelper output)
{
    private const int Frames = 24;

    internal static readonly SweepCamera HardestOnGravel = new("hardest on gravel", c => SweepCamera.Faults(c) with
    {
        JpegQuality = 35, LightingGradient = 0.5, BoardWidthShare = 0.65,
        TablePicture = TablePhotos.Read("gravel.png"),
    });

    public static TheoryData<string, string> KitsAndShapes()
    {
        var data = new TheoryData<string, string>();
        foreach (string kit in new[] { "coding" })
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
}
