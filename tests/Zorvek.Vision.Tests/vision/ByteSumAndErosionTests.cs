using OpenCvSharp;
using Zorvek.OpenCV;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision;

public sealed class ByteSumAndErosionTests
{
    /// <summary>
    /// Sums by vector agree with a plain sum, on lengths around a vector's width and around the point where a
    /// 16-bit lane would overflow if it were not emptied (bytes of 255), and on random bytes.
    /// </summary>
    [Theory]
    [InlineData(0, 255)]
    [InlineData(1, 255)]
    [InlineData(31, 255)]
    [InlineData(33, 255)]
    [InlineData(4096, 255)]
    [InlineData(4095, 255)]
    [InlineData(128 * 64, 255)]
    [InlineData(129 * 64 + 7, 255)]
    [InlineData(300 * 64, 255)]
    [InlineData(110_000, -1)]
    public void AVectorSumIsThePlainSum(int length, int fill)
    {
        var random = new Random(length);
        byte[] bytes = new byte[length];
        if (fill < 0) random.NextBytes(bytes);
        else Array.Fill(bytes, (byte)fill);
        long plain = 0;
        foreach (byte b in bytes) plain += b;

        Assert.Equal(plain, ByteSum.Of(bytes));
        // An unaligned start and end.
        if (length > 3) Assert.Equal(plain - bytes[0] - bytes[^1], ByteSum.Of(bytes.AsSpan(1, length - 2)));
    }

    /// <summary>The one-pass diamond gives the pixels of repeated erosions with the 3 x 3 cross, at the borders too.</summary>
    [Theory]
    [InlineData(64, 64, 2)]
    [InlineData(26 * 66, 64, 2)]
    [InlineData(7, 5, 1)]
    [InlineData(40, 33, 3)]
    public void TheDiamondErodesAsRepeatedCrosses(int rows, int cols, int iterations)
    {
        using var image = new Mat(rows, cols, MatType.CV_8UC1);
        Cv2.Randu(image, Scalar.All(0), Scalar.All(256));
        // Some flat white and black patches, as in a difference of black-and-white tiles.
        image[new Rect(0, 0, cols / 2, rows / 3)].SetTo(Scalar.All(255));
        image[new Rect(cols / 2, rows / 2, cols / 2, rows / 2)].SetTo(Scalar.All(0));
        using Mat expected = image.Clone();
        using (Mat cross = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3)))
            Cv2.Erode(expected, expected, cross, null, iterations);
        using Mat actual = image.Clone();
        using var erosion = new CrossErosion(iterations);

        erosion.Erode(actual);

        using var difference = new Mat();
        Cv2.Absdiff(expected, actual, difference);
        Assert.Equal(0, Cv2.CountNonZero(difference));
    }
}
