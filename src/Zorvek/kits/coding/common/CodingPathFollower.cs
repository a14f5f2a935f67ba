/*
 * Moves its object along a CodingPath with a coroutine that crosses one curve segment at a time
 * and asks GetNextPointsPair, which obeys the movement type, for the one after. StartMovement
 * initialises and plays on its first call and later just shifts the target node. MoveToPath
 * chooses a path and the curve point nearest the object, then goes through Play, which stops a
 * running follow before starting another. Play, Stop, Pause and Resume share the coroutine handle
 * and the kept enumerator. An index of -1 in a pair means the path has ended.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Coding.Common;

/// <summary>
/// The coding games' path follower. Drives its object from curve point to curve point of a <see cref="CodingPath"/> at a set speed, once, to and fro,
/// repeating or backwards. Raises an event at the end of a segment that ends on the node the owner is heading for,
/// and another at the end of the path. A speed change mid-segment recomputes the segment's time from the distance
/// still pending; segments shorter than a frame are crossed without a wait, their distance carried to the next.
/// </summary>
public class CodingPathFollower : Behaviour
{
    public enum MovementType
    {
        Once = 0,
        ToAndFro = 1,
        Repeat = 2,
        Reverse = 3,
    }

    public List<CodingPath> availablePaths = new();
    public int defaultPathIndex;
    public MovementType movementType = MovementType.Once;
    public float speed;
    public bool affectScale;
    public bool rotateY;
    public bool rotateX;
    public Coroutine? followingAnimation;
    public bool isInitialized;
    /// <summary>
    /// The movement type found at initialisation; MoveToPath returns to it after a reversed run has
    /// overwritten movementType.
    /// </summary>
    public MovementType defaultMovementType;
    /// <summary>
    /// Infinitely far from any curve point until a target is set, so OnNodeFollowComplete cannot
    /// fire before then.
    /// </summary>
    public Vector3 endNodePoint = new(float.NegativeInfinity);
    /// <summary>
    /// Looked at between segments: while false the follow waits at a segment's start, and clearing
    /// it mid-segment lets that segment finish. Play does not set it; StartMovement does.
    /// </summary>
    public bool move;
    public float currTime;
    /// <summary>
    /// Distance of segments too short to fill a frame, carried into the next segment's time; set to
    /// zero once a segment waits for a frame.
    /// </summary>
    public float currPendinTravelDistance;

    /// <summary>
    /// The enumerator itself, kept so that Resume can continue it in mid-segment with its local
    /// time and positions intact.
    /// </summary>
    private IEnumerator? pausedFollow;

    public event Action? OnPathFollowComplete;

    public event Action<Vector3>? OnNodeFollowComplete;

    public int CurrPathIndex { get; set; }

    public bool IsRunning { get; private set; }

    public MovementType MovementTypeEnum
    {
        get => movementType;
        set => movementType = value;
    }

    public bool AffectScale
    {
        get => affectScale;
        set => affectScale = value;
    }

    public bool AffectYRot
    {
        get => rotateY;
        set => rotateY = value;
    }

    public bool AffectXRot
    {
        get => rotateX;
        set => rotateX = value;
    }

    public CodingPath? CurrentPath => CurrPathIndex >= 0 && CurrPathIndex < availablePaths.Count ? availablePaths[CurrPathIndex] : null;

    public float Speed
    {
        get => speed;
        set
        {
            speed = value;
            currTime = speed > 0 ? currPendinTravelDistance / speed : float.PositiveInfinity;
        }
    }

    /// <summary>Heads for a node; the first call starts the follow from the path's first point, later ones only move the target.</summary>
    public void StartMovement(Vector3 endPos)
    {
        endNodePoint = endPos;
        move = true;
        if (isInitialized) return;
        Initialize();
        Play(0, false, true);
    }

    public void Initialize()
    {
        isInitialized = true;
        defaultMovementType = movementType;
        availablePaths ??= new();
        // Play and the point-pair methods read PathPoints without initialising the path, so the
        // curves must exist before them.
        foreach (CodingPath path in availablePaths) path.Initialize(false);
        CurrPathIndex = defaultPathIndex;
    }

    public void Play(int startIndex, bool reverseDirection, bool moveImmediately)
    {
        if (CurrPathIndex < 0 || CurrPathIndex >= availablePaths.Count) return;
        if (!isInitialized) Initialize();
        Stop();
        CodingPath path = availablePaths[CurrPathIndex];
        int s = startIndex, e = startIndex;
        GetCurrPointsPair(path, ref s, ref e, reverseDirection);
        pausedFollow = PathFollowingAnimation(path, s, e, moveImmediately);
        followingAnimation = StartCoroutine(pausedFollow);
    }

    public void Stop()
    {
        if (!isInitialized) Initialize();
        if (followingAnimation is not null) StopCoroutine(followingAnimation);
        followingAnimation = null;
        pausedFollow = null;
        IsRunning = false;
    }

    /// <summary>
    /// Lets go of the coroutine but keeps pausedFollow for Resume; IsRunning stays true through a
    /// pause.
    /// </summary>
    public void Pause()
    {
        if (followingAnimation is not null) StopCoroutine(followingAnimation);
        followingAnimation = null;
    }

    public void Resume()
    {
        if (pausedFollow is not null && followingAnimation is null) followingAnimation = StartCoroutine(pausedFollow);
    }

    public void MoveToPath(CodingPath path, bool moveImmediately, bool isReverse)
    {
        path.Initialize(false);
        if (!availablePaths.Contains(path)) availablePaths.Add(path);
        MoveToPath(availablePaths.IndexOf(path), moveImmediately, isReverse);
    }

    public void MoveToPath(int pathIndex, bool moveImmediately, bool isReverse)
    {
        if (!isInitialized) Initialize();
        if (pathIndex < 0 || pathIndex >= availablePaths.Count) return;
        CurrPathIndex = pathIndex;
        movementType = isReverse ? MovementType.Reverse : defaultMovementType;
        CodingPath path = availablePaths[pathIndex];
        int p = path.GetNearestCurvePointIndex(Transform.Position, out _);
        // Asks which segment would leave point p. A -1 means there is none, as at the last point
        // with Once, and then no new follow starts.
        GetNextPointsPair(path, p - 1, p, out int a, out int b);
        if (a == -1 || b == -1) return;
        bool reverse = false;
        // To and fro can leave p either way, so the direction agreeing better with the object's
        // forward wins. At either end of the path both candidates fold to the same segment, the
        // comparison ties and reverse stays false.
        if (movementType == MovementType.ToAndFro)
        {
            GetNextPointsPair(path, p + 1, p, out int c, out int d);
            if (c != -1 && d != -1)
            {
                var points = path.PathPoints;
                reverse = Vector3.Dot(points[d] - points[c], Transform.Forward) > Vector3.Dot(points[b] - points[a], Transform.Forward);
            }
        }
        Play(p, reverse, moveImmediately);
    }

    /// <summary>
    /// One point per path, in the order of availablePaths; a path with an empty curve gives its own
    /// position, so the indexes still match.
    /// </summary>
    public Vector3[] GetNearestPathPoints(Vector3 point) =>
        availablePaths.Select(p => p.PathPoints.Count == 0 ? p.Transform.Position : p.PathPoints[p.GetNearestCurvePointIndex(point, out _)]).ToArray();

    /// <summary>
    /// Invents the point before startIndex so that GetNextPointsPair sees a direction. In to and
    /// fro from point 4 of ten, (3, 4) gives (4, 5) and, reversed, (5, 4) gives (4, 3). The other
    /// movement types ignore the invented point.
    /// </summary>
    public void GetCurrPointsPair(CodingPath path, ref int startIndex, ref int endIndex, bool reverseDirection)
    {
        GetNextPointsPair(path, reverseDirection ? startIndex + 1 : startIndex - 1, startIndex, out int s, out int e);
        (startIndex, endIndex) = (s, e);
    }

    public void GetNextPointsPair(CodingPath path, int currStartPoint, int currEndPoint, out int nextStartPoint, out int nextEndPoint)
    {
        int n = path.PathPoints.Count;
        nextStartPoint = currEndPoint;
        switch (movementType)
        {
            case MovementType.Once:
                nextEndPoint = currEndPoint >= n - 1 ? -1 : currEndPoint + 1;
                break;
            case MovementType.ToAndFro:
                // The order of the last pair tells the direction. With five points, (3, 4) asks
                // for 5, which folds to 3 and gives (4, 3); (1, 0) asks for -1, which folds to 1
                // and gives (0, 1).
                nextEndPoint = n < 2 ? -1 : PingPong(currStartPoint < currEndPoint ? currEndPoint + 1 : currEndPoint - 1, n - 1);
                break;
            case MovementType.Repeat when n < 2:
                nextEndPoint = -1;
                break;
            case MovementType.Repeat:
                // Starts over at the first segment instead of running from the last point to point
                // 0: with five points, (3, 4) is followed by (0, 1).
                if (currEndPoint + 1 >= n) (nextStartPoint, nextEndPoint) = (0, 1);
                else nextEndPoint = currEndPoint + 1;
                break;
            default:
                nextEndPoint = currEndPoint >= 0 ? currEndPoint - 1 : -1;
                break;
        }
    }

    private static int PingPong(int value, int length)
    {
        if (length <= 0) return 0;
        int period = length * 2;
        // The second remainder is for negative values, whose C# remainder is negative: with length
        // 4, -1 becomes 7 and then folds to 1.
        int m = ((value % period) + period) % period;
        return m <= length ? m : period - m;
    }

    public void UpdateTransformValues(Vector3 newPosition, Vector3 newScale, Quaternion newRotation)
    {
        Transform.Position = newPosition;
        if (affectScale) Transform.LocalScale = newScale;
        Vector3 current = Transform.LocalEulerAngles;
        Vector3 target = EulerAngles.FromQuaternion(newRotation);
        // Z is kept from the object, and X and Y follow the path when their flags are set; with
        // both off it slides along without turning.
        TurnTo(new Vector3(rotateX ? target.X : current.X, rotateY ? target.Y : current.Y, current.Z));
    }

    /// <summary>Takes the follower's new local angles; the truck sets them at once, so its yaw stays locked to the path.</summary>
    protected virtual void TurnTo(Vector3 localEulerAngles) => Transform.LocalEulerAngles = localEulerAngles;

    public IEnumerator PathFollowingAnimation(CodingPath path, int currStartPoint, int currEndPoint, bool moveImmediately)
    {
        IsRunning = true;
        int s = currStartPoint, e = currEndPoint;
        var points = path.PathPoints;
        var normals = path.PathNormals;
        var scales = path.PathScales;
        while (true)
        {
            if (s == -1 || e == -1 || s >= points.Count || e >= points.Count)
            {
                // State is cleared before the event, so a listener can call Play at once without
                // its new handle being wiped afterwards.
                IsRunning = false;
                followingAnimation = null;
                OnPathFollowComplete?.Invoke();
                yield break;
            }
            while (!move) yield return null;
            // Without moveImmediately a segment starts where the object stands, so one off the
            // curve glides to points[e] instead of snapping to points[s].
            Vector3 startPos = moveImmediately ? points[s] : Transform.Position;
            Vector3 startUp = moveImmediately ? At(normals, s, Vector3.UnitY) : Transform.Up;
            Vector3 startScale = moveImmediately ? At(scales, s, Vector3.One) : Transform.LocalScale;
            Vector3 endPos = points[e], endUp = At(normals, e, Vector3.UnitY), endScale = At(scales, e, Vector3.One);
            Quaternion startRot = Look(endPos - startPos, startUp, Transform.Rotation);
            // Worked out ahead so that the object turns towards the next segment while crossing
            // this one. The same pair is used at the loop's end, so a movementType changed
            // meanwhile counts one segment later.
            GetNextPointsPair(path, s, e, out int ns, out int ne);
            Quaternion endRot = ns != -1 && ne != -1 && ne < points.Count ? Look(points[ne] - points[ns], endUp, startRot) : startRot;
            UpdateTransformValues(startPos, startScale, startRot);
            currPendinTravelDistance += Vector3.Distance(startPos, endPos);
            // A speed of zero or less gives infinite time, so f stays 0 and the object waits at
            // the segment's start.
            currTime = speed > 0 ? currPendinTravelDistance / speed : float.PositiveInfinity;
            if (currPendinTravelDistance <= float.Epsilon)
                // Two nodes on one point (a Break step that does not roll): nothing to travel, so the segment is passed at once.
                Log.Warning("Distance bw points should never be this low.");
            for (float t = 0f; t < currTime; t += Time.DeltaTime)
            {
                float f = t / currTime;
                UpdateTransformValues(Vector3.Lerp(startPos, endPos, f), Vector3.Lerp(startScale, endScale, f), Quaternion.Lerp(startRot, endRot, f));
                // With 0.016 s frames at speed 2, a 0.02 segment takes 0.01 s and passes without a
                // yield, its distance kept. A following 0.05 segment then has 0.07 to cover in
                // 0.035 s, and yields.
                if (currTime > Time.DeltaTime)
                {
                    currPendinTravelDistance = 0f;
                    yield return null;
                }
            }
            // The loop ends before f reaches 1, so the exact end is set here, ahead of the event
            // that reports it.
            UpdateTransformValues(endPos, endScale, endRot);
            if (Vector3.Distance(endPos, endNodePoint) < 0.01f) OnNodeFollowComplete?.Invoke(endPos);
            (s, e) = (ns, ne);
        }
    }

    private static Vector3 At(IReadOnlyList<Vector3> list, int i, Vector3 fallback) => i < list.Count ? list[i] : fallback;

    /// <summary>
    /// Points closer than about 0.00001 give no usable direction, so the previous rotation is kept.
    /// </summary>
    private static Quaternion Look(Vector3 direction, Vector3 up, Quaternion fallback) =>
        direction.LengthSquared() < 1e-10f ? fallback : Rotations.LookRotation(direction, up);

    public IEnumerator LerpTransformToUpdatedRotation(Quaternion updatedRotation)
    {
        Quaternion from = Transform.LocalRotation;
        // t grows ten times as fast as the clock, so the turn takes about a tenth of a second
        // whatever its angle.
        for (float t = 0; t < 1f; t += 10f * Time.DeltaTime)
        {
            Transform.LocalRotation = Quaternion.Slerp(from, updatedRotation, t);
            yield return null;
        }
    }
}
