using Zorvek.Common;

namespace Tessik;

public static partial class Utilities
{
    /// <summary>
    /// Samples a smooth curve through the children of parent, in child order; a closed curve repeats the
    /// first child at the end (its ends are still free, not joined smoothly).
    /// </summary>
    public static void GenerateSmoothCurve(Transform parent, float segmentsPerUnit, out List<Vector3>? smoothPoints,
        out List<Vector3>? smoothScales, bool isLocalSpace, bool isClosed)
    {
        var points = new List<Vector3>();
        var scales = new List<Vector3>();
        for (int i = 0; i < parent.ChildCount; i++) AddChildPositionAndScale(parent, i, points, scales, isLocalSpace);
        if (isClosed && parent.ChildCount > 0) AddChildPositionAndScale(parent, 0, points, scales, isLocalSpace);
        GenerateSmoothCurve(points, scales, segmentsPerUnit, out smoothPoints, out smoothScales);
    }

    /// <summary>
    /// Every input point with samples between neighbours (see <see cref="SmoothCurveSampler"/>); scales, when
    /// given, must match the points one for one, or both outputs stay null and an error is logged.
    /// </summary>
    public static void GenerateSmoothCurve(IReadOnlyList<Vector3> inputPoints, IReadOnlyList<Vector3>? inputScales, float segmentsPerUnit,
        out List<Vector3>? smoothCurve, out List<Vector3>? smoothScaleCurve)
    {
        smoothCurve = null;
        smoothScaleCurve = null;
        if (!SmoothCurveSampler.ScalesMatch(inputPoints, inputScales)) return;
        var (points, companions) = SmoothCurveSampler.Sample(inputPoints, segmentsPerUnit, inputScales);
        smoothCurve = points;
        smoothScaleCurve = companions[0];
    }

    /// <summary>Points only. isClosed is accepted for callers of the older form and leaves the curve open.</summary>
    public static void GenerateSmoothCurve(IReadOnlyList<Vector3> inputPoints, float segmentsPerUnit, out List<Vector3>? smoothCurve, bool isClosed = false) =>
        GenerateSmoothCurve(inputPoints, null, segmentsPerUnit, out smoothCurve, out _);

    /// <summary>One curve per axis with point j at time j, tangents smoothed (a uniform Catmull-Rom spline).</summary>
    public static void GenerateVector3AnimationCurve(IReadOnlyList<Vector3> inputPoints, out AnimationCurve curveX,
        out AnimationCurve curveY, out AnimationCurve curveZ) =>
        (curveX, curveY, curveZ) = KeyframeCurves.ThroughPoints(inputPoints);

    /// <summary>Appends the child's local scale, and its world position or, when isLocalSpace, its position in parent's space.</summary>
    public static void AddChildPositionAndScale(Transform parent, int childIndex, List<Vector3> points, List<Vector3> scales, bool isLocalSpace)
    {
        Transform child = parent.GetChild(childIndex);
        scales.Add(child.LocalScale);
        points.Add(isLocalSpace ? parent.InverseTransformPoint(child.Position) : child.Position);
    }
}
