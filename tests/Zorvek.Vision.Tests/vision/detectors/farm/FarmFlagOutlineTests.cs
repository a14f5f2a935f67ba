using OpenCvSharp;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision.detectors.farm;

/// <summary>
/// A flag in its holder is taken for a flag by its printed shape, 1:2.5 at the squarest, at the kit camera's size and
/// as small as a 4:3 webcam's frame shows the holder (about 110 pixels wide); a squarer dark patch is none at either.
/// </summary>
public sealed class FarmFlagOutlineTests
{
    [Theory]
    [InlineData(175, 126, 46, true)]
    [InlineData(175, 126, 52, false)]
    [InlineData(110, 79, 31, true)]
    [InlineData(110, 79, 33, false)]
    public void AFlagIsTakenByItsPrintedShapeAtEveryHolderSize(int holderWidth, int flagWidth, int flagHeight, bool flag)
    {
        using var holder = new Mat(holderWidth, holderWidth, MatType.CV_8UC4, new Scalar(200, 200, 200, 255));
        var at = new Point((holderWidth - flagWidth) / 2, (holderWidth - flagHeight) / 2);
        Cv2.Rectangle(holder, new OpenCvSharp.Rect(at, new Size(flagWidth, flagHeight)), new Scalar(40, 40, 40, 255), -1);
        // The flag's face: light bars across it, so no plain inside of its own shape is left.
        for (int x = at.X + 4; x + 2 < at.X + flagWidth - 4; x += 6)
            Cv2.Rectangle(holder, new OpenCvSharp.Rect(x, at.Y + 4, 3, flagHeight - 8), new Scalar(200, 200, 200, 255), -1);

        using Mat? read = FarmDetection.NormalisedFlagOf(holder, 0.4f, 0.98f);

        Assert.Equal(flag, read is not null);
    }
}
