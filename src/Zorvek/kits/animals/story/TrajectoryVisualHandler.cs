/*
 * Places a pool of dots along a path of simulated points. Show fills the pool on first use, then
 * walks the path with NextPoint, one dot per step, and Hide switches the dots off. The pool and
 * the Instance are static, so callers need no reference, but Show does nothing until a handler has
 * awakened.
 */
using Zorvek.AssetManagement;

namespace Zorvek.Animals.Quillon;

/// <summary>The dotted aiming line: up to 30 dots along a simulated path, about a spacing apart, shrinking with distance.</summary>
public sealed class TrajectoryVisualHandler : Behaviour
{
    public const int PoolSize = 30;
    public const float FirstScale = 0.8f, LastScale = 0.3f;

    public GameObjectTemplate? trajectoryIconTemplate;

    public static TrajectoryVisualHandler? Instance { get; private set; }

    public static List<GameObject> trajecotryIconList = new();

    protected override void Awake() => Instance = this;

    /// <summary>
    /// An empty list makes the next Show build a new pool.
    /// </summary>
    protected override void OnDisable() => trajecotryIconList.Clear();

    public static void Show(List<Vector2> simulatedPositions, int trajectoryPoint, float offsetDst)
    {
        if (Instance is not { IsDestroyed: false } handler || simulatedPositions.Count == 0) return;
        if (trajecotryIconList.Count == 0) handler.FillPool();
        // A request for 50 dots gives 30, and a negative one gives none.
        int count = Math.Clamp(trajectoryPoint, 0, trajecotryIconList.Count);
        int b = 0;
        for (int i = 0; i < count; i++)
        {
            GameObject dot = trajecotryIconList[i];
            dot.SetActive(true);
            Vector2 at = simulatedPositions[b];
            dot.Transform.Position = new Vector3(at.X, at.Y, 0f);
            // With five dots the scales run 0.7, 0.6, 0.5, 0.4, 0.3; the first is already one step
            // below FirstScale.
            dot.Transform.LocalScale = new Vector3(float.Lerp(FirstScale, LastScale, (i + 1) / (float)count));
            b = NextPoint(simulatedPositions, b, offsetDst);
        }
    }

    /// <summary>The start of the segment that carries the path past the spacing; the same point when the path runs out first.</summary>
    public static int NextPoint(List<Vector2> points, int b, float offsetDst)
    {
        float length = 0f;
        for (int j = b; j + 1 < points.Count; j++)
        {
            length += Vector2.Distance(points[j], points[j + 1]);
            // With points 1 apart and a spacing of 2.5, the sum passes at the third segment, so a
            // start of 0 gives 2. The spacing should be no smaller than the gap between points, or
            // the same index comes back.
            if (length > offsetDst) return j;
        }
        return b;
    }

    public static void Hide()
    {
        // The static list can hold dots already destroyed, which must not be touched.
        foreach (GameObject dot in trajecotryIconList.Where(d => !d.IsDestroyed)) dot.SetActive(false);
    }

    private void FillPool()
    {
        for (int i = 0; i < PoolSize; i++)
        {
            // Without a template a plain white disc serves as the dot.
            GameObject? dot = trajectoryIconTemplate?.Instantiate(Transform) ?? Dot(Transform);
            dot.SetActive(false);
            trajecotryIconList.Add(dot);
        }
    }

    private static GameObject Dot(Transform parent)
    {
        var dot = new GameObject("TrajectoryDot", parent);
        SpriteRenderer renderer = dot.AddComponent<SpriteRenderer>();
        renderer.Sprite = WhiteDisc.Sprite();
        renderer.SortingOrder = 40;
        return dot;
    }
}
