/*
 * Turns waypoints into a chain of short straight pieces when the tween initialises, then looks
 * positions up on it by distance travelled. Initialize fills samples and, index for index, the
 * running distance in lengths. ApplyAt passes eased progress to PointAt, which searches lengths
 * and blends two neighbouring samples.
 */
namespace Zorvek.Engine;

/// <summary>Moves a point along waypoints (from where it is when the tween starts), at an even speed along the path.</summary>
public sealed class PathTweener : Tween
{
    private const int SamplesPerSegment = 16;
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] waypoints;
    private readonly PathType pathType;
    /// <summary>
    /// Kept as passed in, because only Initialize knows whether it means seconds or units per
    /// second.
    /// </summary>
    private readonly float durationOrSpeed;
    private Vector3[] samples = [];
    private float[] lengths = [];

    internal PathTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType pathType)
    {
        this.getter = getter;
        this.setter = setter;
        this.waypoints = (Vector3[])waypoints.Clone();
        this.pathType = pathType;
        durationOrSpeed = duration;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>Length of the path in world units, known once the tween started.</summary>
    public float PathLength => lengths.Length == 0 ? 0f : lengths[^1];

    protected override void Initialize()
    {
        Vector3 origin = getter();
        var points = new List<Vector3> { origin };
        points.AddRange(IsRelative ? waypoints.Select(w => origin + w) : waypoints);
        samples = pathType == PathType.Linear ? points.ToArray() : SampleSmooth(points);
        lengths = new float[samples.Length];
        for (int i = 1; i < samples.Length; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        // A path 10 units long at speed 2 lasts 5 seconds.
        if (IsSpeedBased) Duration = durationOrSpeed > 0f ? PathLength / durationOrSpeed : 0f;
    }

    protected override void ApplyAt(int loop, float localTime, float fraction) => setter(PointAt(EasedProgress(loop, fraction)));

    private Vector3 PointAt(float t)
    {
        if (samples.Length == 1 || PathLength <= 0f) return samples[^1];
        float d = Mathf.Clamp01(t) * PathLength;
        int i = Array.BinarySearch(lengths, d);
        if (i >= 0) return samples[i];
        // A miss gives the complement of the first larger entry's index. With lengths 0, 2, 6 and
        // d = 3 that index is 2, and the point lies a quarter of the way from samples[1] to
        // samples[2].
        i = ~i;
        float segment = lengths[i] - lengths[i - 1];
        return Vector3.Lerp(samples[i - 1], samples[i], segment <= 0f ? 1f : (d - lengths[i - 1]) / segment);
    }

    private static Vector3[] SampleSmooth(List<Vector3> p)
    {
        var result = new List<Vector3> { p[0] };
        for (int i = 0; i < p.Count - 1; i++)
        {
            // At either end of the path the missing neighbour is replaced by the end point itself.
            Vector3 p0 = p[Math.Max(i - 1, 0)], p1 = p[i], p2 = p[i + 1], p3 = p[Math.Min(i + 2, p.Count - 1)];
            // Starts at 1 because the segment's first point is already in the list; three points
            // give 33 samples.
            for (int s = 1; s <= SamplesPerSegment; s++)
            {
                float t = s / (float)SamplesPerSegment, t2 = t * t, t3 = t2 * t;
                result.Add(0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3));
            }
        }
        return result.ToArray();
    }
}
