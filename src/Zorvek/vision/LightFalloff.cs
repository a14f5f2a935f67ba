using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// Light falling off across a table: a lamp to one side leaves a white board's far side as dark as the table near its
/// lit side, and one threshold for the whole frame then cuts the board's dim side away and joins the lit table to it.
/// The light is measured across the frame as the brightest grey of each column along the sheet (the widest run of
/// columns whose brightest grey changes smoothly: at the sheet's sides it jumps to the table's), fitted by a straight
/// line; where it changes along the sheet by more than a kit camera's own fall-off, each column is brought to the
/// level of the best lit one. Only across: down the frame the brightest grey of a row tells where the sheet lies, not
/// the light.
/// </summary>
internal static class LightFalloff
{
    /// <summary>How many times the best lit column of the sheet may outshine the dimmest and count as evenly lit.</summary>
    private const double Uneven = 1.3;

    /// <summary>The most grey levels two neighbouring columns' brightest greys differ by along the sheet.</summary>
    private const int Smooth = 12;

    /// <summary>Evens a grey image's light across it in place, when it falls off along the sheet by more than <see cref="Uneven"/>; whether it did.</summary>
    public static bool Even(Mat grey)
    {
        if (grey.Cols < 8 || grey.Rows < 8) return false;
        using var brightest = new Mat();
        Cv2.Reduce(grey, brightest, ReduceDimension.Row, ReduceTypes.Max, -1);
        brightest.GetArray(out byte[] values);
        (int from, int to) = SheetColumns(values);
        if (to - from + 1 < values.Length / 4) return false;
        Point2f[] points = Enumerable.Range(from, to - from + 1).Select(x => new Point2f(x, values[x])).ToArray();
        Line2D line = Cv2.FitLine(points, DistanceTypes.Huber, 0, 0.01, 0.01);
        if (Math.Abs(line.Vx) < 1e-6) return false;
        double slope = line.Vy / line.Vx, offset = line.Y1 - slope * line.X1;
        // Beside the sheet the light is taken as at its nearest side, not carried on along the line.
        var light = new float[values.Length];
        for (int x = 0; x < light.Length; x++) light[x] = (float)Math.Max(1, offset + slope * Math.Clamp(x, from, to));
        float most = light.Max();
        if (most <= Uneven * light.Min()) return false;
        for (int x = 0; x < light.Length; x++) light[x] = most / light[x];
        using var gains = Mat.FromPixelData(1, light.Length, MatType.CV_32FC1, light);
        using var rows = new Mat();
        Cv2.Repeat(gains, grey.Rows, 1, rows);
        using var level = new Mat();
        grey.ConvertTo(level, MatType.CV_32FC1);
        Cv2.Multiply(level, rows, level);
        level.ConvertTo(grey, MatType.CV_8UC1);
        return true;
    }

    /// <summary>The first and last column of the widest run whose neighbours' brightest greys differ by at most <see cref="Smooth"/>.</summary>
    private static (int From, int To) SheetColumns(byte[] values)
    {
        (int from, int to) best = (0, 0);
        int start = 0;
        for (int x = 1; x <= values.Length; x++)
        {
            if (x < values.Length && Math.Abs(values[x] - values[x - 1]) <= Smooth) continue;
            if (x - 1 - start > best.to - best.from) best = (start, x - 1);
            start = x;
        }
        return best;
    }
}
