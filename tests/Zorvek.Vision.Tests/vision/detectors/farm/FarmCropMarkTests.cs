using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.vision.detectors.sweep;

namespace Zorvek.Tests.vision.detectors.farm;

/// <summary>
/// A crop's three small marks through a cheap webcam at 640 x 480 scaled up (blur, noise, compression, a dim room and
/// a tilt together): each side of a blurred mark's outline moves by a pixel or two from frame to frame, which must not
/// swing the mark out of its pattern's size on any frame.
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
}
