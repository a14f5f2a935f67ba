using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.vision.detectors.sweep;

namespace Zorvek.Tests.vision.detectors.farm;

/// <summary>
/// A crop's three small marks through a cheap webcam at 640 x 480 scaled up (blur, noise, compression, a dim room and
/// a tilt together): each side of a blurred mark's outline moves by a pixel or two from frame to frame, which must not
/// swing the mark out of its pattern's size on any frame. Through a steeper look on a photographed table the board is
/// straightened, which leaves the faint printed line between two lanes a few pixels inside a lane; a noisy camera
/// breaks it into mark-sized pieces, which must not join a crop's marks as a fourth.
/// </summary>
public sealed class FarmCropMarkTests
{
    [Theory]
    [InlineData("Roots", FarmDetection.CropType.Roots)]
    [InlineData("Shrubs", FarmDetection.CropType.Shrubs)]
    [InlineData("Grass", FarmDetection.CropType.Grass)]
    public void ACropIsReadOnEveryFrameOfASmallBlurredWebcam(string face, FarmDetection.CropType crop)
    {
        SweptKit kit = SweptKit.Of<FarmDetection>("farm", VirtualKits.Farm, $"{FarmKitLayout.FirstFieldLane}={face}", 8, d =>
        {
            FarmDetection.CropType read = FarmDetection.CropType.None;
            d.OnCropDetectedLive += c => read = c[0];
            return (() => read = FarmDetection.CropType.None, () => read == crop);
        });
        SweepCamera camera = SweepCamera.All.Single(c => c.Name == "combined 640x480");
        Assert.Equal(24, kit.FramesRight(camera, 24, seed: 0));
    }

    /// <summary>A crop in each lane, each at a table, a seed and a frame where a divider's pieces lie inside the lane on some frames.</summary>
    public static TheoryData<int, string, string, int, string> CropsBesideADivider() => new()
    {
        // lane, crop, condition, seed, the webcam's shape (or the kit's own frame)
        { 0, "Grass", "faults on brick", 2, "own" },
        { 1, "Grass", "combined 640x480 on gravel", 0, "4:3" },
        { 2, "Grass", "faults on gravel", 1, "4:3" },
        { 3, "Grass", "combined 640x480 on gravel", 0, "16:9" },
        { 3, "Creepers", "faults on gravel", 0, "own" },
    };

    [Theory]
    [MemberData(nameof(CropsBesideADivider))]
    public void ACropIsReadOnEveryFrameBesideTheLinesBetweenLanes(int lane, string face, string condition, int seed, string shape)
    {
        var crop = Enum.Parse<FarmDetection.CropType>(face);
        SweptKit kit = SweptKit.Of<FarmDetection>("farm", VirtualKits.Farm, $"{FarmKitLayout.FirstFieldLane + lane}={face}", 8, d =>
        {
            FarmDetection.CropType read = FarmDetection.CropType.None;
            d.OnCropDetectedLive += c => read = c[lane];
            return (() => read = FarmDetection.CropType.None, () => read == crop);
        });
        SweepCamera camera = SweepCamera.All.Single(c => c.Name == condition);
        CameraShape? webcam = CameraShape.All.SingleOrDefault(s => s.Name == shape);
        Assert.Equal(24, kit.FramesRight(camera, 24, seed, webcam));
    }
}
