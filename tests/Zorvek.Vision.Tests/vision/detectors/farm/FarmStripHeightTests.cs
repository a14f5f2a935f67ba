using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.farm;

/// <summary>The farm strip's height as its width gives it, against the strip the board prints, at several camera distances.</summary>
public sealed class FarmStripHeightTests
{
    [Theory]
    [InlineData(0.5)]
    [InlineData(0.96)]
    [InlineData(1.5)]
    public void TheHeightFromTheWidthIsThePrintedStripsOwn(double scale)
    {
        // The strip drawn as the board prints it, its box measured as the detector's outlines measure it: a pixel beyond each edge.
        using var strip = new Mat(400, 1400, MatType.CV_8UC1, Scalar.All(255));
        foreach (Point2d c in FarmKitLayout.DotCentres())
            // Sixteenths of a pixel: a disc of radius r covers 2r + 1 pixels, so r is the diameter less one, halved.
            Cv2.Circle(strip, new Point(c.X * scale * 16, ((c.Y - 500) * scale + 100) * 16), (int)((FarmKitLayout.DotDiameter * scale - 1) * 8), Scalar.All(0), -1, LineTypes.Link8, 4);
        using var dark = new Mat();
        Cv2.Threshold(strip, dark, 128, 255, ThresholdTypes.BinaryInv);
        Rect box = Cv2.BoundingRect(dark);
        Assert.InRange(PatternDetectorBaseClass.FarmStripHeight(box.Width + 2), box.Height + 2 - 1.0, box.Height + 2 + 1.0);
    }

    [Theory]
    [InlineData(316, 33.9, 34.1)]
    [InlineData(632, 66.1, 66.3)]
    [InlineData(2, 1.9, 2.1)]
    [InlineData(0, 1.9, 2.1)]
    public void TheHeightGrowsWithTheWidth(int width, double least, double most) =>
        Assert.InRange(PatternDetectorBaseClass.FarmStripHeight(width), least, most);
}
