using OpenCvSharp;
using Xunit.Abstractions;

namespace Zorvek.Tests.vision.detectors.sweep;

/// <summary>
/// The kits' boards laid on photographed table surfaces instead of a plain table, through the kit's own camera: grass,
/// gravel, brick and a coffee table (<see cref="TablePhotos"/>). Each table must read
/// right in at least 22 of 24 frames, as every condition of the camera sweep.
/// </summary>
public sealed class PhotographedTableTests(ITestOutputHelper output)
{
    private const int Frames = 24;

    [Theory]
    [InlineData("farm")]
    [InlineData("link")]
    [InlineData("animals")]
    [InlineData("detective")]
    public void EachBoardReadsRightOnEveryPhotographedTable(string name)
    {
        SweptKit kit = DetectorSweepTests.Kits.Single(k => k.Name == name);
        var lost = new List<string>();
        foreach (string photo in TablePhotos.Names)
        {
            using Mat table = TablePhotos.Read(photo);
            int right = kit.FramesRight(new SweepCamera($"table {photo}", c => c with { TablePicture = table }), Frames);
            output.WriteLine($"{name} on {photo}: {right}/{Frames}");
            if (!DetectorSweepTests.ReadsRight(right, Frames)) lost.Add($"{photo} {right}/{Frames}");
        }
        Assert.True(lost.Count == 0, $"{name} reads wrong on: {string.Join(", ", lost)}");
    }
}
