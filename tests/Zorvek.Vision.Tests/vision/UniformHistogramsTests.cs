using OpenCvSharp;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision;

public sealed class UniformHistogramsTests
{
    /// <summary>
    /// Every level in every channel, each channel's levels in another order and some repeated: each channel's counts are
    /// OpenCV's own histogram of that channel, the bucket edges and the levels past the range's end included.
    /// </summary>
    [Theory]
    [InlineData(12, 0f, 255f)]
    [InlineData(12, 0f, 256f)]
    [InlineData(18, 0f, 180f)]
    [InlineData(7, 10f, 200f)]
    public void EachChannelIsCountedAsOpenCvCountsIt(int bins, float low, float high)
    {
        using var image = new Mat(3, 256, MatType.CV_8UC3);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 256; x++)
                image.Set(y, x, new Vec3b((byte)x, (byte)(255 - x), (byte)((x * 7 + y * 40) % 256)));

        float[][] counts = UniformHistograms.Of(image, bins, low, high);

        for (int c = 0; c < 3; c++) Assert.Equal(Utilities.Histogram(image, c, null, low, high, bins), counts[c]);
    }

    [Theory]
    [InlineData(new float[] { 1, 5, 5, 2 }, 1)]
    [InlineData(new float[] { 0, 0, 0 }, 0)]
    [InlineData(new float[] { 3, 1, 4 }, 2)]
    public void TheFullestBucketIsTheFirstOfEquals(float[] counts, int fullest) => Assert.Equal(fullest, UniformHistograms.Fullest(counts));
}
