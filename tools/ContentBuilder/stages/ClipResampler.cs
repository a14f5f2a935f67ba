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
        int n = 0;
        // Four outputs at a time, each summed in its own order as one alone is: the four chains of additions overlap
        // instead of each waiting on its last, and the samples come out the same to the bit.
        for (; n + 3 < count; n += 4)
        {
            int first0 = First(n, fromRate, toRate), first3 = First(n + 3, fromRate, toRate);
            if (first0 < 0 || first3 + Taps > input.Length)
            {
                for (int i = n; i < n + 4; i++) output[i] = Output(input, filters, i, fromRate, toRate, step);
                continue;
            }
            int first1 = First(n + 1, fromRate, toRate), first2 = First(n + 2, fromRate, toRate);
            ReadOnlySpan<float> f0 = Filter(filters, n, fromRate, toRate, step), f1 = Filter(filters, n + 1, fromRate, toRate, step);
            ReadOnlySpan<float> f2 = Filter(filters, n + 2, fromRate, toRate, step), f3 = Filter(filters, n + 3, fromRate, toRate, step);
            ReadOnlySpan<short> i0 = input.Slice(first0, Taps), i1 = input.Slice(first1, Taps), i2 = input.Slice(first2, Taps), i3 = input.Slice(first3, Taps);
            double sum0 = 0, sum1 = 0, sum2 = 0, sum3 = 0;
            for (int t = 0; t < Taps; t++)
            {
                sum0 += f0[t] * i0[t];
                sum1 += f1[t] * i1[t];
                sum2 += f2[t] * i2[t];
                sum3 += f3[t] * i3[t];
            }
            output[n] = Level(sum0);
            output[n + 1] = Level(sum1);
            output[n + 2] = Level(sum2);
            output[n + 3] = Level(sum3);
        }
        for (; n < count; n++) output[n] = Output(input, filters, n, fromRate, toRate, step);
        return output;
    }

    // The input sample under an output sample's first tap.
    private static int First(int n, int fromRate, int toRate) => (int)((long)n * fromRate / toRate) - HalfWidth + 1;

    // The taps for an output sample's offset between input samples.
    private static ReadOnlySpan<float> Filter(float[] filters, int n, int fromRate, int toRate, int step) =>
        filters.AsSpan((int)((long)n * fromRate % toRate) / step * Taps, Taps);

    private static float Level(double sum) => (float)Math.Clamp(sum / 32768.0, -1.0, 1.0);

    // One output sample, its taps past either end of the input left out.
    private static float Output(ReadOnlySpan<short> input, float[] filters, int n, int fromRate, int toRate, int step)
    {
        ReadOnlySpan<float> filter = Filter(filters, n, fromRate, toRate, step);
        int first = First(n, fromRate, toRate);
        double sum = 0;
        for (int t = 0; t < Taps; t++)
        {
            int k = first + t;
            if ((uint)k < (uint)input.Length) sum += filter[t] * input[k];
        }
        return Level(sum);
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
