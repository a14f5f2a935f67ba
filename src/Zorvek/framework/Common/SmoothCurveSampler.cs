namespace Zorvek.Common;

/// <summary>
/// Samples a smooth curve through points at a density per unit of length, carrying companion lists
/// (normals, scales) along on their own curves at the same curve times.
/// </summary>
internal static class SmoothCurveSampler
{
    public const string ScaleCountError = "Scale Values Values should have same length as input points";

    /// <summary>False, with the error logged, when scales are given but their count is not the points' count.</summary>
    public static bool ScalesMatch(IReadOnlyList<Vector3> points, IReadOnlyList<Vector3>? scales)
    {
        if (scales is null || scales.Count == points.Count) return true;
        Log.Error(ScaleCountError);
        return false;
    }

    /// <summary>
    /// Every input point in order with count - 1 samples between each pair, where count is their straight
    /// distance times segmentsPerUnit, truncated. Companions that are null stay null in the result.
    /// </summary>
    public static (List<Vector3> Points, List<Vector3>?[] Companions) Sample(
        IReadOnlyList<Vector3> points, float segmentsPerUnit, params IReadOnlyList<Vector3>?[] companions)
    {
        var pointCurves = KeyframeCurves.ThroughPoints(points);
        var companionCurves = companions.Select(c => c is null ? ((AnimationCurve, AnimationCurve, AnimationCurve)?)null : KeyframeCurves.ThroughPoints(c)).ToArray();
        var outPoints = new List<Vector3>();
        var outCompanions = companions.Select(c => c is null ? null : new List<Vector3>()).ToArray();
        int n = points.Count;
        for (int f = 0; f < n; f++)
        {
            outPoints.Add(points[f]);
            for (int c = 0; c < companions.Length; c++) outCompanions[c]?.Add(companions[c]![f]);
            if (f + 1 >= n) continue;
            int count = (int)(Vector3.Distance(points[f], points[f + 1]) * segmentsPerUnit);
            for (int i = 1; i < count; i++)
            {
                float time = f + i / (float)count;
                outPoints.Add(KeyframeCurves.Evaluate(pointCurves, time));
                for (int c = 0; c < companions.Length; c++)
                    if (companionCurves[c] is { } curves) outCompanions[c]!.Add(KeyframeCurves.Evaluate(curves, time));
            }
        }
        return (outPoints, outCompanions);
    }
}
