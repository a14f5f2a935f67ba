namespace Zorvek.OpenCV;

/// <summary>
/// The knob's own sideways scale against its marks' row, steadied over the last frames: a camera's tilt sets it and
/// holds it while the piece slides along its row, but one blurred 640x480 frame measures it a couple of hundredths off
/// either way, which read the knob's first step from its middle unevenly. The median of the recent frames is used.
/// </summary>
internal sealed class KnobScale
{
    /// <summary>How many frames' scales are weighed: a third of a second at the app's rate.</summary>
    private const int Frames = 10;

    private readonly Queue<double> recent = new();

    /// <summary>Adds one frame's scale.</summary>
    public void Add(double scale)
    {
        recent.Enqueue(scale);
        while (recent.Count > Frames) recent.Dequeue();
    }

    /// <summary>The median of the recent frames' scales; none before the first.</summary>
    public double? Median
    {
        get
        {
            if (recent.Count == 0) return null;
            double[] sorted = recent.Order().ToArray();
            int m = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[m] : (sorted[m - 1] + sorted[m]) / 2;
        }
    }
}
