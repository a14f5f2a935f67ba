using System.Collections.Concurrent;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Changes a clip's sample rate with a windowed-sinc filter, so a voice spoken at espeak-ng's 22 050 Hz is stored at
/// the 16 kHz its sound needs without the aliasing a plain interpolation leaves.
/// </summary>
public static class ClipResampler
{
    // Taps on each side of an output sample: enough for a clean cut-off on speech.
    private const int HalfWidth = 16;
    private const int Taps = 2 * HalfWidth;

    // Output samples fall on only (to rate / gcd) distinct offsets between input samples, so their filters are
    // worked out once per pair of rates instead of a sine and two cosines per tap and sample.
    private static readonly ConcurrentDictionary<(int, int), float[]> Filters = new();

    /// <summary>The samples (16-bit) at the new rate, as floats from -1 to 1; as many as the clip's length at that rate.</summary>
    public static float[] Resample(ReadOnlySpan<short> input, int fromRate, int toRate)
    {
        int count = (int)Math.Round(input.Length * (double)toRate / fromRate);
        var output = new float[count];
        if (input.Length == 0) return output;
        int step = Gcd(fromRate, toRate);
        float[] filters = Filters.GetOrAdd((fromRate, toRate), rates => MakeFilters(rates.Item1, rates.Item2, step));
        for (int n = 0; n < count; n++)
        {
            long position = (long)n * fromRate;
            int centre = (int)(position / toRate);
            int phase = (int)(position % toRate) / step;
            int first = centre - HalfWidth + 1;
            double sum = 0;
            for (int t = 0; t < Taps; t++)
            {
                int k = first + t;
                if ((uint)k < (uint)input.Length) sum += filters[phase * Taps + t] * input[k];
            }
            output[n] = (float)Math.Clamp(sum / 32768.0, -1.0, 1.0);
        }
        return output;
    }

    private static float[] MakeFilters(int fromRate, int toRate, int step)
    {
        int phases = toRate / step;
        // Below the lower of the two Nyquist frequencies, with a little room for the filter's slope.
        double cutoff = 0.92 * Math.Min(1.0, (double)toRate / fromRate);
        var filters = new float[phases * Taps];
        for (int phase = 0; phase < phases; phase++)
        {
            double offset = phase * step / (double)toRate;
            double weights = 0;
            var row = new double[Taps];
            for (int t = 0; t < Taps; t++)
            {
                double x = offset + HalfWidth - 1 - t;
                row[t] = cutoff * Sinc(cutoff * x) * Window(x / HalfWidth);
                weights += row[t];
            }
            // Each row sums to one, so a steady level passes unchanged.
            for (int t = 0; t < Taps; t++) filters[phase * Taps + t] = (float)(row[t] / weights);
        }
        return filters;
    }

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);

    private static double Sinc(double x) => Math.Abs(x) < 1e-9 ? 1.0 : Math.Sin(Math.PI * x) / (Math.PI * x);

    // A Blackman window over -1..1.
    private static double Window(double t) =>
        Math.Abs(t) >= 1 ? 0 : 0.42 + 0.5 * Math.Cos(Math.PI * t) + 0.08 * Math.Cos(2 * Math.PI * t);
}
