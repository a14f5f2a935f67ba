using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// Every channel's histogram of an 8-bit image in one pass over its pixels, each level counted in the bucket OpenCV's
/// uniform histogram counts it in: a small picture's channels cost one read instead of a conversion and a call each.
/// </summary>
public static class UniformHistograms
{
    /// <summary>Per channel, the pixels of each of <paramref name="bins"/> equal buckets over [low, high); levels outside are not counted.</summary>
    public static unsafe float[][] Of(Mat image, int bins, float low, float high)
    {
        if (image.Depth() != MatType.CV_8U) throw new ArgumentException("an image of one byte a channel is needed", nameof(image));
        int channels = image.Channels(), rows = image.Rows, cols = image.Cols;
        // As OpenCV buckets a level: floor(level * a + b), kept within the buckets.
        double a = bins / ((double)high - low), b = -a * low;
        Span<int> bucketOf = stackalloc int[256];
        for (int level = 0; level < 256; level++)
            bucketOf[level] = level >= low && level < high ? Math.Clamp((int)Math.Floor(level * a + b), 0, bins - 1) : -1;
        var counts = new int[channels, bins];
        for (int y = 0; y < rows; y++)
        {
            var row = new ReadOnlySpan<byte>((void*)image.Ptr(y), cols * channels);
            for (int i = 0; i < row.Length; i += channels)
                for (int c = 0; c < channels; c++)
                {
                    int bucket = bucketOf[row[i + c]];
                    if (bucket >= 0) counts[c, bucket]++;
                }
        }
        var histograms = new float[channels][];
        for (int c = 0; c < channels; c++)
        {
            histograms[c] = new float[bins];
            for (int k = 0; k < bins; k++) histograms[c][k] = counts[c, k];
        }
        return histograms;
    }

    /// <summary>The fullest bucket, the first of equals, as OpenCV's minMaxLoc finds it.</summary>
    public static int Fullest(float[] counts)
    {
        int fullest = 0;
        for (int k = 1; k < counts.Length; k++)
            if (counts[k] > counts[fullest]) fullest = k;
        return fullest;
    }
}
