using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// Moves this object along one of several paths at a fixed speed: once, to and fro, or repeating;
/// optionally turning to face its way and taking on the path's scales. Can switch paths from the
/// point nearest to it.
/// </summary>
public sealed class SimplePathFollower : Behaviour
{
    public enum MovementType
    {
        Once = 0,
        ToAndFro = 1,
        Repeat = 2,
    }

    public bool playOnStart = true;
    public SimplePath[] availablePaths = [];
    public int defaultPathIndex;
    public MovementType movementType = MovementType.Once;
    public float speed = 1f;
    public bool affectScale;
    public bool affectRotation;

    private Coroutine? followingAnimation;
    private bool isInitialized;

    public int CurrPathIndex { get; set; }

    protected override void Start()
    {
        Initialize();
        if (playOnStart) Play(0, false, true);
    }

    // The running follow belongs to the original; stopping the copy must not stop it.
    protected override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap) => followingAnimation = null;

    public void Initialize()
    {
        isInitialized = true;
        foreach (var path in availablePaths) path.Initialize();
        CurrPathIndex = defaultPathIndex;
    }

    /// <summary>Follows the current path from smooth point startIndex; downwards only when reversed and to and fro.</summary>
    public void Play(int startIndex, bool reverseDirection, bool moveImmediately)
    {
        EnsureInitialized();
        Stop();
        SimplePath path = availablePaths[CurrPathIndex];
        GetCurrPointsPair(path, ref startIndex, out int endIndex, reverseDirection);
        followingAnimation = StartCoroutine(Follow(path, startIndex, endIndex, moveImmediately));
    }

    /// <summary>Stops where it is.</summary>
    public void Stop()
    {
        EnsureInitialized();
        if (followingAnimation is null) return;
        StopCoroutine(followingAnimation);
        followingAnimation = null;
    }

    /// <summary>
    /// Follows another path from its point nearest to this object; to and fro goes whichever way is more
    /// ahead of this object's forward axis. An index out of range is ignored.
    /// </summary>
    public void MoveToPath(int pathIndex, bool moveImmediately)
    {
        EnsureInitialized();
        if (pathIndex < 0 || pathIndex > availablePaths.Length - 1) return;
        CurrPathIndex = pathIndex;
        SimplePath path = availablePaths[pathIndex];
        int n = path.GetNearestCurvePointIndex(Transform.Position);
        GetNextPointsPair(path, n - 1, n, out int a, out int b);
        if (a == -1 || b == -1) return;
        bool reverseDirection = false;
        if (movementType == MovementType.ToAndFro)
        {
            GetNextPointsPair(path, n + 1, n, out int c, out int d);
            Vector3 forward = Transform.Forward;
            var points = path.PathPoints;
            reverseDirection = Vector3.Dot(points[d] - points[c], forward) > Vector3.Dot(points[b] - points[a], forward);
        }
        Play(n, reverseDirection, moveImmediately);
    }

    /// <summary>Each path's smooth point nearest to a world position, in path order.</summary>
    public Vector3[] GetNearestPathPoints(Vector3 point)
    {
        EnsureInitialized();
        return availablePaths.Select(p => p.PathPoints.Count == 0 ? p.Transform.Position : p.PathPoints[p.GetNearestCurvePointIndex(point)])
            .ToArray();
    }

    /// <summary>The segment after (currStartPoint, currEndPoint) for this movement type; -1 ends the follow.</summary>
    public void GetNextPointsPair(SimplePath path, int currStartPoint, int currEndPoint, out int nextStartPoint, out int nextEndPoint)
    {
        int last = path.PathPoints.Count - 1;
        nextStartPoint = currEndPoint;
        switch (movementType)
        {
            case MovementType.Once:
                nextEndPoint = currEndPoint < last ? currEndPoint + 1 : -1;
                break;
            case MovementType.ToAndFro:
                int next = currEndPoint + (currStartPoint < currEndPoint ? 1 : -1);
                if (next < 0) next = 1;
                if (next > last) next = last - 1;
                nextEndPoint = next;
                break;
            case MovementType.Repeat when last < 1:
                // A single point has no segment to repeat.
                nextEndPoint = -1;
                break;
            case MovementType.Repeat:
                if (currEndPoint < last) nextEndPoint = currEndPoint + 1;
                else (nextStartPoint, nextEndPoint) = (0, 1);
                break;
            default:
                nextEndPoint = -1;
                break;
        }
    }

    public void GetCurrPointsPair(SimplePath path, ref int startIndex, out int endIndex, bool reverseDirection) =>
        GetNextPointsPair(path, reverseDirection ? startIndex + 1 : startIndex - 1, startIndex, out startIndex, out endIndex);

    public void UpdateTransformValues(Vector3 newPosition, Vector3 newScale, Quaternion newRotation)
    {
        Transform.Position = newPosition;
        if (affectScale) Transform.LocalScale = newScale;
        if (affectRotation) Transform.Rotation = newRotation;
    }

    private void EnsureInitialized()
    {
        if (!isInitialized) Initialize();
    }

    private IEnumerator Follow(SimplePath path, int s, int e, bool moveImmediately)
    {
        var points = path.PathPoints;
        var scales = path.PathScales;
        while (s != -1 && e != -1)
        {
            Vector3 startPosition = moveImmediately ? points[s] : Transform.Position;
            Vector3 startScale = moveImmediately ? scales[s] : Transform.LocalScale;
            Vector3 endPosition = points[e], endScale = scales[e];
            GetNextPointsPair(path, s, e, out int s2, out int e2);
            Quaternion startRotation = Rotations.LookRotation(endPosition - startPosition, Vector3.UnitY);
            Quaternion endRotation = startRotation;
            UpdateTransformValues(startPosition, startScale, startRotation);
            if (path.WaitTimes.TryGetValue(s, out float wait)) yield return new WaitForSeconds(wait);
            // Turn during the segment towards the way of the next one.
            if (s2 != -1 && e2 != -1) endRotation = Rotations.LookRotation(points[e2] - points[s2], Vector3.UnitY);
            // Measured by the way travelled, so a change of speed (0 holds it still) takes effect at once.
            float length = Vector3.Distance(startPosition, endPosition);
            for (float travelled = 0f; travelled < length; travelled += MathF.Max(0f, speed) * Time.DeltaTime)
            {
                float f = travelled / length;
                UpdateTransformValues(Vector3.Lerp(startPosition, endPosition, f), Vector3.Lerp(startScale, endScale, f),
                    FrameSteps.Nlerp(startRotation, endRotation, f));
                yield return new WaitForEndOfFrame();
            }
            UpdateTransformValues(endPosition, endScale, endRotation);
            (s, e) = (s2, e2);
        }
        followingAnimation = null;
    }
}
