namespace Zorvek.Common;

/// <summary>
/// A smooth path through the world positions of this object's children, open or closed, with waits at
/// chosen children. Sampled once, by <see cref="Initialize"/>, which the followers call.
/// </summary>
public sealed class SimplePath : Behaviour
{
    public enum PathType
    {
        Open = 0,
        Closed = 1,
    }

    [Serializable]
    public sealed class PathPointSettings
    {
        public int pathIndex;
        public float waitTime;
    }

    public PathType pathType = PathType.Open;
    public int segmentsPerUnit = 2;
    public List<PathPointSettings> pathPointCustomSettings = new();

    private List<Vector3> smoothPathPoints = new();
    private List<Vector3> smoothPathScales = new();

    public IReadOnlyList<Vector3> PathPoints => smoothPathPoints;

    public IReadOnlyList<Vector3> PathScales => smoothPathScales;

    /// <summary>Seconds to wait at a smooth point, by its index.</summary>
    public Dictionary<int, float> WaitTimes { get; set; } = new();

    public void Initialize()
    {
        Tessik.Utilities.GenerateSmoothCurve(Transform, segmentsPerUnit, out var points, out var scales, false, pathType == PathType.Closed);
        smoothPathPoints = points ?? new List<Vector3>();
        smoothPathScales = scales ?? new List<Vector3>();
        WaitTimes = new Dictionary<int, float>();
        foreach (var setting in pathPointCustomSettings)
        {
            if (setting.pathIndex < 0 || setting.pathIndex >= Transform.ChildCount)
            {
                Log.Warning($"SimplePath {Name}: no child {setting.pathIndex} to wait at");
                continue;
            }
            // Two settings on one smooth point: the later one holds.
            WaitTimes[GetNearestCurvePointIndex(Transform.GetChild(setting.pathIndex).Position)] = setting.waitTime;
        }
    }

    /// <summary>Index of the smooth point nearest to a world position; the first of equals; 0 when there are none.</summary>
    public int GetNearestCurvePointIndex(Vector3 point)
    {
        int best = 0;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < smoothPathPoints.Count; i++)
        {
            float d = Vector3.DistanceSquared(smoothPathPoints[i], point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }
}
