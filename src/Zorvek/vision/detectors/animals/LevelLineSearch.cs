using System.Buffers;
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// The lowest nearly level straight segment in a binary edge image: lines tilted at most <see cref="MaxTiltDegrees"/>
/// are voted for by every edge pixel (a degree and a pixel apart), and each line with enough votes is walked
/// from left to right for its longest stretch of edge pixels broken by no more than the allowed gap. Only level lines
/// are asked for, so the votes span 21 tilts instead of a half turn's 180 angles, and no randomly ordered search
/// decides which of a thick edge's rows is kept.
/// </summary>
public static class LevelLineSearch
{
    public const double MaxTiltDegrees = 10;
    private const double TiltStepDegrees = 1;
    private static readonly double[] Slopes = MakeSlopes();
    // The level slope first, then ever steeper ones on either side: the segments found first cut the walks of the rest.
    private static readonly ConcurrentDictionary<int, int[]> Rises = new();
    private static readonly int[] LevelFirst = Enumerable.Range(0, Slopes.Length).OrderBy(s => Math.Abs(s - Slopes.Length / 2)).ToArray();

    /// <summary>
    /// The segment whose ends' mean height lies lowest, from its left end to its right end; a tie keeps the less tilted one.
    /// A segment has at least <paramref name="votes"/> edge pixels on its line, spans at least
    /// <paramref name="minLength"/> columns and breaks for at most <paramref name="maxGap"/> columns at a time
    /// (both rounded to whole pixels).
    /// </summary>
    public static (Point Left, Point Right)? Lowest(Mat edges, int votes, double minLength, double maxGap)
    {
        if (edges.Empty()) return null;
        if (edges.Type() != MatType.CV_8UC1) throw new ArgumentException("a binary edge image of one byte a pixel is needed", nameof(edges));
        // A view's rows lie apart in its parent: a copy of its own puts them one after another.
        using Mat? copy = edges.IsContinuous() ? null : edges.Clone();
        return Lowest(Pixels(copy ?? edges), edges.Cols, edges.Rows, votes, (int)Math.Round(minLength), (int)Math.Round(maxGap));
    }

    private static (Point Left, Point Right)? Lowest(ReadOnlySpan<byte> pixels, int w, int h, int votes, int length, int gap)
    {
        if (votes <= 0) return null;
        int[] xs = ArrayPool<int>.Shared.Rent(pixels.Length), ys = ArrayPool<int>.Shared.Rent(pixels.Length);
        int[] rise = Rises.GetOrAdd(w, MakeRises);
        // A line is its slope and its height where it meets the left border, shifted so that every height is an index.
        int shift = (int)Math.Ceiling(Slopes[^1] * w) + 1, heights = h + 2 * shift;
        int[] accumulator = ArrayPool<int>.Shared.Rent(Slopes.Length * heights);
        try
        {
            int count = 0;
            for (int y = 0; y < h; y++)
            {
                ReadOnlySpan<byte> row = pixels.Slice(y * w, w);
                // Most of an edge image is empty: the search skips its runs of zeros many bytes at a time.
                for (int x = row.IndexOfAnyExcept((byte)0); x >= 0; x = NextEdge(row, x + 1))
                {
                    xs[count] = x;
                    ys[count++] = y;
                }
            }
            if (count < votes) return null;
            Array.Clear(accumulator, 0, Slopes.Length * heights);
            for (int s = 0; s < Slopes.Length; s++)
            {
                int line = s * heights + shift, slope = s * w;
                ref int votesAt = ref accumulator[line];
                ref int riseAt = ref rise[slope];
                // Every index lies within the arrays by the shift's construction; unchecked, the votes run several times faster.
                for (int i = 0; i < count; i++) Unsafe.Add(ref votesAt, ys[i] - Unsafe.Add(ref riseAt, xs[i]))++;
            }
            (Point Left, Point Right)? lowest = null;
            double lowestMean = double.NegativeInfinity;
            // No segment's end lies below the image, and its two ends lie at least the least length apart.
            int far = Math.Max(0, w - 1 - length);
            foreach (int s in LevelFirst)
            {
                // Lowest lines first: a line whose segments cannot reach below the lowest segment found is not walked.
                // Along a line climbing to the right a segment's ends lie lowest at the right border, along one
                // falling at the left.
                double reach = Slopes[s] >= 0 ? (rise[s * w + far] + rise[s * w + w - 1]) / 2.0 : (rise[s * w] + rise[s * w + Math.Min(w - 1, length)]) / 2.0;
                if (!(h - 1 > lowestMean)) break;
                for (int c = heights - 1; c >= 0 && c - shift + reach > lowestMean; c--)
                {
                    if (accumulator[s * heights + c] < votes) continue;
                    if (Walk(pixels, w, h, c - shift, rise.AsSpan(s * w, w), length, gap) is not { } found) continue;
                    double mean = (found.Left.Y + found.Right.Y) / 2.0;
                    if (!(mean > lowestMean)) continue;
                    lowestMean = mean;
                    lowest = found;
                }
            }
            return lowest;
        }
        finally
        {
            ArrayPool<int>.Shared.Return(xs);
            ArrayPool<int>.Shared.Return(ys);
            ArrayPool<int>.Shared.Return(accumulator);
        }
    }

    /// <summary>The longest stretch of the line y = start + rise(x) with gaps no longer than allowed, when long enough.</summary>
    private static (Point Left, Point Right)? Walk(ReadOnlySpan<byte> pixels, int w, int h, int start, ReadOnlySpan<int> rise, int length, int gap)
    {
        int bestFrom = -1, bestTo = -1, from = -1, to = -1, missed = 0;
        ref byte pixel = ref MemoryMarshal.GetReference(pixels);
        ref int riseAt = ref MemoryMarshal.GetReference(rise);
        // Every index lies within the spans: x runs over the rise's columns and y is checked against the rows first.
        for (int x = 0; x < w; x++)
        {
            int y = start + Unsafe.Add(ref riseAt, x);
            if ((uint)y < (uint)h && Unsafe.Add(ref pixel, y * w + x) != 0)
            {
                if (from < 0) from = x;
                to = x;
                missed = 0;
                continue;
            }
            if (from < 0 || ++missed <= gap) continue;
            if (to - from > bestTo - bestFrom) (bestFrom, bestTo) = (from, to);
            from = -1;
            missed = 0;
        }
        // The right border ends the last stretch.
        if (from >= 0 && to - from > bestTo - bestFrom) (bestFrom, bestTo) = (from, to);
        if (bestFrom < 0 || bestTo - bestFrom < length) return null;
        return (new Point(bestFrom, start + rise[bestFrom]), new Point(bestTo, start + rise[bestTo]));
    }

    private static int NextEdge(ReadOnlySpan<byte> row, int from)
    {
        if (from >= row.Length) return -1;
        int next = row[from..].IndexOfAnyExcept((byte)0);
        return next < 0 ? -1 : from + next;
    }

    private static unsafe ReadOnlySpan<byte> Pixels(Mat continuous) => new((void*)continuous.Data, continuous.Rows * continuous.Cols);

    /// <summary>rise[s * w + x]: how far the line of slope s climbs over x columns, in whole pixels; made once for each width.</summary>
    private static int[] MakeRises(int w)
    {
        var rise = new int[Slopes.Length * w];
        for (int s = 0; s < Slopes.Length; s++)
            for (int x = 0; x < w; x++) rise[s * w + x] = (int)Math.Floor(Slopes[s] * x + 0.5);
        return rise;
    }

    private static double[] MakeSlopes()
    {
        int steps = (int)(MaxTiltDegrees / TiltStepDegrees);
        return Enumerable.Range(-steps, 2 * steps + 1).Select(i => Math.Tan(i * TiltStepDegrees * Math.PI / 180)).ToArray();
    }
}
