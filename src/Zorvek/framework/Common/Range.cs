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

    public override string ToString() => "[" + Minimum + ", " + Maximum + "]";
}
