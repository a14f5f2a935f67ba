namespace Zorvek.Common;

/// <summary>
/// Geometry, smooth curves with normals and scales, move/rotate/scale tasks and random orderings.
/// Stateless; each task keeps only its own progress.
/// </summary>
public static partial class Utilities
{
    /// <summary>The point of the segment nearest to pnt; perc is its place along the segment (NaN when start equals end).</summary>
    public static Vector3 NearestPointOnLine(Vector3 start, Vector3 end, Vector3 pnt, out float perc)
    {
        Vector3 d = end - start;
        float length = d.Length();
        Vector3 u = length > 0f ? d / length : Vector3.Zero;
        float s = Mathf.Clamp(Vector3.Dot(pnt - start, u), 0f, length);
        perc = s / length;
        return start + u * s;
    }

    /// <summary>
    /// A smooth curve through the children of parent with their up directions as normals and their local
    /// scales; a closed curve repeats the first child at the end.
    /// </summary>
    public static void GenerateSmoothCurve(Transform parent, float segmentsPerUnit, out List<Vector3>? smoothPoints,
        out List<Vector3>? smoothNormals, out List<Vector3>? smoothScales, bool isLocalSpace, bool isClosed)
    {
        var points = new List<Vector3>();
        var normals = new List<Vector3>();
        var scales = new List<Vector3>();
        for (int i = 0; i < parent.ChildCount; i++) AddChildTransformValues(parent, i, points, normals, scales, isLocalSpace);
        if (isClosed && parent.ChildCount > 0) AddChildTransformValues(parent, 0, points, normals, scales, isLocalSpace);
        GenerateSmoothCurve(points, normals, scales, segmentsPerUnit, out smoothPoints, out smoothNormals, out smoothScales);
    }

    /// <summary>
    /// Every input point with samples between neighbours; normals and scales, where given, are sampled at
    /// the same curve times. Scales that do not match the points one for one give no output and an error.
    /// </summary>
    public static void GenerateSmoothCurve(IReadOnlyList<Vector3> inputPoints, IReadOnlyList<Vector3>? inputNormals,
        IReadOnlyList<Vector3>? inputScales, float segmentsPerUnit, out List<Vector3>? smoothCurve,
        out List<Vector3>? smoothNormalsCurve, out List<Vector3>? smoothScaleCurve)
    {
        smoothCurve = smoothNormalsCurve = smoothScaleCurve = null;
        if (!SmoothCurveSampler.ScalesMatch(inputPoints, inputScales)) return;
        var (points, companions) = SmoothCurveSampler.Sample(inputPoints, segmentsPerUnit, inputNormals, inputScales);
        smoothCurve = points;
        smoothNormalsCurve = companions[0];
        smoothScaleCurve = companions[1];
    }

    public static void GenerateSmoothCurve(IReadOnlyList<Vector3> inputPoints, float segmentsPerUnit, out List<Vector3>? smoothCurve) =>
        GenerateSmoothCurve(inputPoints, null, null, segmentsPerUnit, out smoothCurve, out _, out _);

    public static void GenerateVector3AnimationCurve(IReadOnlyList<Vector3> inputPoints, out AnimationCurve curveX,
        out AnimationCurve curveY, out AnimationCurve curveZ) =>
        (curveX, curveY, curveZ) = KeyframeCurves.ThroughPoints(inputPoints);

    /// <summary>
    /// Appends the child's local scale, and its position and up direction: in parent's space when
    /// isLocalSpace, else in world space.
    /// </summary>
    public static void AddChildTransformValues(Transform parent, int childIndex, List<Vector3> points, List<Vector3> normals,
        List<Vector3> scales, bool isLocalSpace)
    {
        Transform child = parent.GetChild(childIndex);
        scales.Add(child.LocalScale);
        points.Add(isLocalSpace ? parent.InverseTransformPoint(child.Position) : child.Position);
        normals.Add(isLocalSpace ? parent.InverseTransformDirection(child.Up) : child.Up);
    }

    public static void ShuffleList<T>(IList<T> list, int endIndex = -1) => Tessik.Utilities.ShuffleList(list, endIndex);

    public static string ShuffledWord(string word) => Tessik.Utilities.ShuffledWord(word);

    public static List<int> RandomIntList(int len) => Tessik.Utilities.RandomIntList(len);

    public static List<int> RandomIntList(int startInt, int endInt) => Tessik.Utilities.RandomIntList(startInt, endInt);

    public static void Swap<T>(ref T val1, ref T val2) => Tessik.Utilities.Swap(ref val1, ref val2);
}
