namespace Zorvek.Common;

/// <summary>A closed range of comparable values; nothing checks that the minimum is not above the maximum.</summary>
public sealed class Range<T> where T : IComparable<T>
{
    public Range(T min, T max)
    {
        Minimum = min;
        Maximum = max;
    }

    public T Minimum { get; set; }

    public T Maximum { get; set; }

    /// <summary>The overlap, or null; ranges that touch at one value meet in that value. Ties take the argument's bound.</summary>
    public Range<T>? Intersection(Range<T> range)
    {
        if (Minimum.CompareTo(range.Maximum) > 0 || Maximum.CompareTo(range.Minimum) < 0) return null;
        return new Range<T>(Minimum.CompareTo(range.Minimum) > 0 ? Minimum : range.Minimum,
            Maximum.CompareTo(range.Maximum) < 0 ? Maximum : range.Maximum);
    }

    /// <summary>The smallest range covering both, even when they do not overlap. Ties take the argument's bound.</summary>
    public Range<T> UnionToSingle(Range<T> range) =>
        new(Minimum.CompareTo(range.Minimum) < 0 ? Minimum : range.Minimum,
            Maximum.CompareTo(range.Maximum) > 0 ? Maximum : range.Maximum);

    public override string ToString() => "{" + Minimum + ", " + Maximum + "}";
}
