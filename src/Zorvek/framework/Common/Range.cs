namespace Zorvek.Common;

/// <summary>A closed range: both Minimum and Maximum belong to it.</summary>
public sealed class Range<T> where T : IComparable<T>
{
    public Range(T min, T max)
    {
        Minimum = min;
        Maximum = max;
    }

    public T Minimum { get; set; }

    public T Maximum { get; set; }

    /// <summary>
    /// The values both ranges hold, or null when they share none; ranges that meet at one value overlap.
    /// </summary>
    public Range<T>? Intersection(Range<T> other)
    {
        if (Minimum.CompareTo(other.Maximum) > 0 || Maximum.CompareTo(other.Minimum) < 0) return null;
        T min = Minimum.CompareTo(other.Minimum) >= 0 ? Minimum : other.Minimum;
        T max = Maximum.CompareTo(other.Maximum) <= 0 ? Maximum : other.Maximum;
        return new Range<T>(min, max);
    }

    public override string ToString() => "[" + Minimum + ", " + Maximum + "]";
}
