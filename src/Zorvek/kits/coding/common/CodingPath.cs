/*
 * Samples a smooth curve through the positions of this object's children and answers questions
 * about it. Initialize does the sampling once and fills the point, normal and scale lists; the
 * nearest-point and last-point queries call it first, while the list properties just return what
 * is there, so read them after initialising. Waits and path changes are kept as a settings list,
 * from which two dictionaries keyed by index are rebuilt when a setting is added or the list is
 * cleared through the methods here.
 */
namespace Zorvek.Coding.Common;

/// <summary>
/// The coding games' path: a smooth curve through the world positions of this object's children, in child order, with a normal and a scale
/// per curve point; a closed path returns to its first child. Sampled by the framework's smooth-curve operation.
/// </summary>
public class CodingPath : Behaviour
{
    public enum PathType
    {
        Open = 0,
        Closed = 1,
    }

    /// <summary>A wait or a change of path at a child; the index becomes the nearest curve point's on initialisation.</summary>
    public sealed class PathPointSettings(int pathIndex, float waitTime, CodingPath? changeToPath)
    {
        public int pathIndex = pathIndex;
        public float waitTime = waitTime;
        public CodingPath? changeToPath = changeToPath;
    }

    public PathType pathType = PathType.Open;
    public int segmentsPerUnit = 2;
    public List<PathPointSettings>? pathPointCustomSettings;
    public bool isInitialized;

    private List<Vector3> smoothPathPoints = new(), smoothNormals = new(), smoothPathScales = new();

    public Dictionary<int, float> WaitTimes { get; set; } = new();

    public Dictionary<int, CodingPath?> ChangeToPath { get; set; } = new();

    public Transform[] PathTransforms { get; set; } = [];

    public List<PathPointSettings>? PathPointCustomSettings
    {
        get => pathPointCustomSettings;
        set => pathPointCustomSettings = value;
    }

    public IReadOnlyList<Vector3> PathPoints => smoothPathPoints;

    public IReadOnlyList<Vector3> PathNormals => smoothNormals;

    public IReadOnlyList<Vector3> PathScales => smoothPathScales;

    public int SegmentsPerUnit
    {
        get => segmentsPerUnit;
        set => segmentsPerUnit = value;
    }

    public bool IsClosedPath => pathType == PathType.Closed;

    public void Initialize(bool forceRefresh)
    {
        if (isInitialized && !forceRefresh) return;
        // Set before the work, because GetNearestCurvePointIndex below calls Initialize(false) and
        // would otherwise recurse without end.
        isInitialized = true;
        Zorvek.Common.Utilities.GenerateSmoothCurve(Transform, segmentsPerUnit, out var points, out var normals, out var scales, false, IsClosedPath);
        smoothPathPoints = points ?? new List<Vector3>();
        smoothNormals = normals ?? new List<Vector3>();
        smoothPathScales = scales ?? new List<Vector3>();
        PathTransforms = Transform.Children.ToArray();
        if (pathPointCustomSettings is null) return;
        // Runs after the curve is stored, since the search reads it. If child 2 lies nearest curve
        // point 9, its setting's index 2 becomes 9.
        foreach (PathPointSettings setting in pathPointCustomSettings)
            if (setting.pathIndex >= 0 && setting.pathIndex < PathTransforms.Length)
                setting.pathIndex = GetNearestCurvePointIndex(PathTransforms[setting.pathIndex].Position, out _);
        RebuildSettings();
    }

    /// <summary>
    /// Plain scan in which the lower index wins a tie. An empty curve gives 0 with an infinite
    /// distance, so check the point count before indexing with the result.
    /// </summary>
    public int GetNearestCurvePointIndex(Vector3 point, out float dis)
    {
        Initialize(false);
        int best = 0;
        dis = float.PositiveInfinity;
        for (int i = 0; i < smoothPathPoints.Count; i++)
        {
            float d = Vector3.Distance(smoothPathPoints[i], point);
            if (d < dis) (dis, best) = (d, i);
        }
        return best;
    }

    public Vector3 GetLastPoint()
    {
        Initialize(false);
        return smoothPathPoints.Count == 0 ? Transform.Position : smoothPathPoints[^1];
    }

    public void AddPathPointCustomSetting(PathPointSettings setting)
    {
        (pathPointCustomSettings ??= new()).Add(setting);
        RebuildSettings();
    }

    public void ClearPathPointCustomSettings()
    {
        pathPointCustomSettings?.Clear();
        RebuildSettings();
    }

    /// <summary>
    /// Of two settings with one index the later wins. A setting without a path change still gets a
    /// ChangeToPath entry, holding null, so test the value and not just the key.
    /// </summary>
    private void RebuildSettings()
    {
        WaitTimes = new Dictionary<int, float>();
        ChangeToPath = new Dictionary<int, CodingPath?>();
        foreach (PathPointSettings s in pathPointCustomSettings ?? [])
        {
            WaitTimes[s.pathIndex] = s.waitTime;
            ChangeToPath[s.pathIndex] = s.changeToPath;
        }
    }
}
