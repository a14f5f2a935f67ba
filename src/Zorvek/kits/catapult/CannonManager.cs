/*
 * Turns marker detections into aim and shots. Each detection sets target rotations, speed and path
 * time, and Update eases the cannon toward them, finds where the path lands, draws it and places
 * the highlight. A detection that moves back toward rest fast enough starts the ShootingAnimation
 * coroutine, and while isShooting is set both detections and aiming are ignored.
 * UpdateTrajectorySettings has to run with a ground, a cannon and a fire point before the targets
 * mean anything, since every target is a blend between the minimum and maximum it computes. Dots
 * are switched on and off by a separate endless coroutine that follows
 * lastTrajctoryToDisplayIndex.
 */
using System.Collections;
using Utilities = Tessik.Utilities;
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.Catapult;

/// <summary>
/// The catapult's cannon in a 3D scene: the marker's sideways offset turns the base, its pull raises the lever and
/// sets the launch speed; the predicted path is drawn as dots or a line with a highlight where it meets the ground
/// or an obstacle; a fast snap back toward rest fires a one-second flight to that point.
/// </summary>
public sealed class CannonManager : Behaviour
{
    public enum TrajectoryType { Dots = 0, Line = 1 }

    /// <summary>
    /// Raycast and GroundAndRaycast are handled alike: the path must still meet the ground, and an
    /// obstacle found along it replaces that point.
    /// </summary>
    public enum HitType { Ground = 0, Raycast = 1, GroundAndRaycast = 2 }

    public record struct CanonConfiguration(Quaternion baseRotation, Quaternion leverRotation, float trajectorySpeed);

    public const string CANNON_FIRE_TRIGGER = "Fire";
    public const float ShotDelaySeconds = 1f;
    public const float FlightSeconds = 1f;

    /// <summary>Raised every aiming frame, with the highlight's position, or the cannon's while the path is hidden.</summary>
    public event Action<Vector3>? OnGroundHighlightUpdate;
    public event Action<Vector3>? OnCannonShoot;
    public event Action<Vector3>? OnProjectileReachGround;

    public CatapultDetection? catapultDetection;
    public KitNotFoundPopup? kitNotFoundPopup;
    public Animator? cannon;
    public Transform? cannonLeverTransform;
    public Transform? cannonFirePoint;
    public float responseTime = 10f;
    public float leverDefaultDeltaFromForward;
    public Transform? projectile;
    public HitType hitType = HitType.Ground;
    public int raycastLayers = Physics.DefaultRaycastLayers;
    public TrajectoryType trajectoryType = TrajectoryType.Dots;
    public GameObject? trajectoryObject;
    public LineRenderer? trajectoryLineRenderer;
    public bool alwaysShowTrajectory;
    public float showCompleteTrajectoryTime = 2f;
    public int resolution = 20;
    public float minTrajectoryTime = 0.6f;
    public float maxTrajectoryTime = 1.4f;
    /// <summary>
    /// Acceleration along Y, so a negative value pulls down. The prediction, the drawn path and the
    /// flight all use it and have to agree.
    /// </summary>
    public float gravity = -9.8f;
    public Transform? currGround;
    public Animator? groundHighlight;
    public float groundHighlightScaleSpeed = 1f;
    public bool scaleWithDistance;
    public float minScalePerc = 0.5f;

    /// <summary>
    /// Where the ring goes for the point the path meets, when a game snaps it onto a target (null keeps the point);
    /// the shot lands where the ring is, so a game that snaps it judges the target the child saw lit.
    /// </summary>
    public Func<Vector3, Vector3?>? aimSnap;

    /// <summary>The detection clock, in seconds; the frame's time unless a test scripts it.</summary>
    public Func<float> clock = () => Time.Now;

    /// <summary>
    /// The minimum pairs the base turned to the ground's near left corner with the lever and speed
    /// that reach the near edge; the maximum pairs the near right corner with the far edge. Base
    /// and lever are blended separately, by marker X and marker Y.
    /// </summary>
    public CanonConfiguration minCanonConfiguration;
    public CanonConfiguration maxCanonConfiguration;
    public CanonConfiguration targetCanonConfiguration;
    public float targetTrajectoryTime;
    /// <summary>
    /// The eased speed in use now, trailing the target. Shots launch with this one, so a shot
    /// leaves along the path that was being drawn.
    /// </summary>
    public float currTrajectorySpeed;
    public float currTrajectoryTime;

    private readonly List<Transform> trajectoryObjects = new();
    /// <summary>
    /// Holds the path points for both display types, not just the line; FindObstacle reads what
    /// PathPoints last wrote here.
    /// </summary>
    private Vector3[] trajectoryLineRendererPositions = [];
    private Vector2 lastDetectedPos = Vector2.Zero;
    private float lastDetectionTime;
    private Coroutine? shootingTask;
    private Vector3 targetGroundScale;
    private int lastTrajctoryToDisplayIndex = -1;
    private Vector3 defaultProjectileScale = Vector3.One;
    private Vector3 defaultGroundHighlightScale = Vector3.One;
    private bool aimable;

    public bool isShooting { get; private set; }

    /// <summary>Whether this frame's path meets the ground, so a shot could start.</summary>
    public bool IsAimable => aimable;

    /// <summary>
    /// Zero without a highlight, and then the shoot and landing events report zero too. While the
    /// path is hidden the highlight only shrinks, so this stays at the last place shown.
    /// </summary>
    public Vector3 CurrTargetPosition => groundHighlight?.Transform.Position ?? Vector3.Zero;

    /// <summary>The index of the last dot the path wants shown; -1 for none.</summary>
    public int DotsWanted => lastTrajctoryToDisplayIndex;

    public IReadOnlyList<Transform> TrajectoryObjects => trajectoryObjects;

    public Transform? GetProjectile() => projectile;

    /// <summary>
    /// The detector must be assigned before this component is enabled, and swapped only while it is
    /// disabled, because OnDisable unsubscribes from whichever detector is set at that time.
    /// </summary>
    protected override void OnEnable()
    {
        if (catapultDetection != null) catapultDetection.OnCatapultDetected += OnCatapultDetected;
    }

    protected override void OnDisable()
    {
        if (catapultDetection != null) catapultDetection.OnCatapultDetected -= OnCatapultDetected;
    }

    protected override void Start()
    {
        // PathTime divides by resolution - 1 and DrawPath reads the dot at resolution - 2, so one
        // point would break both.
        if (resolution < 2)
        {
            Log.Warning($"{Name}: a path needs at least 2 points, not {resolution}; drawing 2");
            resolution = 2;
        }
        UpdateTrajectorySettings(currGround);
        // The cannon's present pose is the target only when the detection call below returns
        // early, for want of a projectile or a ground. Otherwise that call replaces it with the
        // aim for a marker at (0, 0).
        if (cannon != null) targetCanonConfiguration.baseRotation = cannon.Transform.LocalRotation;
        if (cannonLeverTransform != null) targetCanonConfiguration.leverRotation = cannonLeverTransform.LocalRotation;
        // Both the marker and the stored position are zero, so the distance is zero and no shot
        // can start here.
        OnCatapultDetected(true, Vector2.Zero);
        if (groundHighlight != null)
        {
            // The full size has to be read before the scale is set to zero, since Update grows the
            // ring back to it.
            defaultGroundHighlightScale = groundHighlight.Transform.LocalScale;
            groundHighlight.Transform.LocalScale = Vector3.Zero;
        }
        // Starting at the targets spares the first frames an ease up from zero speed, which would
        // draw a path that is too short.
        currTrajectorySpeed = targetCanonConfiguration.trajectorySpeed;
        currTrajectoryTime = targetTrajectoryTime;
        UpdateProjectile(projectile);
        projectile?.GameObject.SetActive(false);
        SetUpPathDisplay();
    }

    private void SetUpPathDisplay()
    {
        if (trajectoryType == TrajectoryType.Line)
        {
            trajectoryLineRendererPositions = new Vector3[resolution];
            if (trajectoryLineRenderer != null) trajectoryLineRenderer.PositionCount = resolution;
            return;
        }
        if (trajectoryObject == null) return;
        trajectoryObject.SetActive(false);
        // The template itself is dot 0, so only resolution - 1 copies are made and list index i
        // matches path point i.
        trajectoryObjects.Add(trajectoryObject.Transform);
        for (int i = 1; i < resolution; i++)
        {
            GameObject dot = Instantiate(trajectoryObject, trajectoryObject.Transform.Parent);
            dot.SetActive(false);
            trajectoryObjects.Add(dot.Transform);
        }
        // The whole path takes showCompleteTrajectoryTime to appear: 2 s over 20 dots gives one
        // dot every 0.1 s.
        StartCoroutine(TrajectoryDisplayAnimationLoop(showCompleteTrajectoryTime / resolution));
    }

    /// <summary>Stores the ground; with one, the aim ranges run from its near edge's corners to its far edge's middle.</summary>
    public void UpdateTrajectorySettings(Transform? ground)
    {
        currGround = ground;
        if (ground == null || cannon == null || cannonFirePoint == null) return;
        // Half extents are in the mesh's own units and are scaled below. Edges are measured from
        // the ground's position, so the mesh is taken to be centred on its pivot.
        Vector3 extents = GroundHalfExtents(ground);
        Vector3 scale = ground.LossyScale;
        Vector3 forward = ground.Forward, right = ground.Right, centre = ground.Position;
        Vector3 near = centre - forward * (scale.Z * extents.Z);
        Vector3 far = centre + forward * (scale.Z * extents.Z);
        Vector3 nearLeft = near - right * (scale.X * extents.X);
        Vector3 nearRight = near + right * (scale.X * extents.X);

        minCanonConfiguration.baseRotation = BaseRotationToward(nearLeft);
        maxCanonConfiguration.baseRotation = BaseRotationToward(nearRight);
        targetCanonConfiguration.baseRotation = Rotations.Nlerp(minCanonConfiguration.baseRotation, maxCanonConfiguration.baseRotation, 0.5f);

        Vector3 start = cannonFirePoint.Position;
        // The flight time is chosen first and the velocity follows from it: the near edge is
        // reached in minTrajectoryTime and the far edge in maxTrajectoryTime, which gives longer
        // shots a longer arc.
        SetLever(ref minCanonConfiguration, Utilities.GetStartVelocityForTrajectory(start, near, minTrajectoryTime, gravity));
        SetLever(ref maxCanonConfiguration, Utilities.GetStartVelocityForTrajectory(start, far, maxTrajectoryTime, gravity));
    }

    private static Vector3 GroundHalfExtents(Transform ground)
    {
        Mesh? mesh = ground.GameObject.GetComponent<MeshFilter>()?.Mesh;
        // Without a mesh both edges collapse onto the ground's position, so every aim points at
        // that one spot.
        if (mesh is null || mesh.Vertices.Length == 0) return Vector3.Zero;
        var (min, max) = mesh.Bounds();
        return (max - min) / 2f;
    }

    private Quaternion BaseRotationToward(Vector3 corner)
    {
        Vector3 look = corner - cannon!.Transform.Position;
        // Dropping the height keeps the base turning sideways only; raising the barrel is left to
        // the lever.
        look.Y = 0f;
        return Rotations.LookRotation(look, cannon.Transform.Up);
    }

    private void SetLever(ref CanonConfiguration configuration, Vector3 velocity)
    {
        // The sideways part of the velocity is dropped because the base supplies it. The speed is
        // therefore the length of the Y and Z parts alone.
        var inPlane = new Vector3(0f, velocity.Y, velocity.Z);
        Quaternion lever = Rotations.LookRotation(inPlane, Vector3.UnitY);
        lever.X += leverDefaultDeltaFromForward;
        configuration.leverRotation = lever;
        configuration.trajectorySpeed = inPlane.Length();
    }

    /// <summary>
    /// Call it while the new projectile has its full size, as its scale at this moment becomes the
    /// one that scaleWithDistance shrinks from.
    /// </summary>
    public void UpdateProjectile(Transform? newProjectile)
    {
        projectile = newProjectile;
        if (newProjectile != null) defaultProjectileScale = newProjectile.LocalScale;
    }

    /// <summary>
    /// Aiming resumes with the next Update. The landing event is not raised, and the projectile
    /// stays active where the flight left it.
    /// </summary>
    public void StopShootingAnimation()
    {
        if (shootingTask == null) return;
        StopCoroutine(shootingTask);
        isShooting = false;
    }

    public void OnCatapultDetected(bool kitFound, Vector2 markerPos)
    {
        if (kitNotFoundPopup != null) kitNotFoundPopup.IsKitDetected(kitFound);
        // Nothing is stored during a flight, so the first detection after it measures its speed
        // over the whole flight time.
        if (!kitFound || projectile == null || currGround == null || isShooting) return;
        float now = clock();
        float dt = now - lastDetectionTime;
        Vector2 movement = markerPos - lastDetectedPos;
        float distance = movement.Length();
        Vector2 m = distance > 0f ? movement / distance : Vector2.Zero;
        // The expected release direction is the sum of the way to the rest position and one unit
        // straight down; halving it does not matter once it is normalized.
        Vector2 r = Vector2.Normalize((CatapultDetection.REST_POS_VAL - lastDetectedPos + new Vector2(0f, -1f)) / 2f);
        // The cosine of the angle between the movement and that direction, with movement away from
        // rest counted as 0. It is squared in the test below: 0.5 units in 0.05 s is a speed of
        // 10, which counts as 10 when straight but as 2.5 at 60 degrees off.
        float k = MathF.Max(0f, Vector2.Dot(m, r));
        lastDetectionTime = now;
        // The needed speed rises with the marker's distance from (0, 0), from 4 there to 7.5 at a
        // length of 1 or more, so the marker has to move faster when it ends far out.
        float threshold = float.Lerp(4f, 7.5f, Math.Clamp(markerPos.Length(), 0f, 1f));
        // A second detection within one frame has no time step to measure a speed over: it only aims.
        if (dt > 0f && distance / dt * k * k > threshold) ShootCatapultAtPos(new Vector3(lastDetectedPos, 0f));
        lastDetectedPos = markerPos;
        // Runs even when a shot has just started. That does not bend the shot, because Update
        // leaves the current aim alone while isShooting is set.
        UpdateTargetValues(markerPos);
    }

    /// <summary>
    /// X from -1 to 1 becomes a blend from 0 to 1, so 0.5 gives 0.75, three quarters of the way to
    /// the right. Y is clamped and used directly: 0.5 gives a path time of 1.0 s between 0.6 and
    /// 1.4.
    /// </summary>
    public void UpdateTargetValues(Vector2 markerPos)
    {
        float y = Math.Clamp(markerPos.Y, 0f, 1f);
        targetCanonConfiguration.baseRotation = Rotations.Nlerp(minCanonConfiguration.baseRotation, maxCanonConfiguration.baseRotation, (markerPos.X + 1f) / 2f);
        targetCanonConfiguration.leverRotation = Rotations.Nlerp(minCanonConfiguration.leverRotation, maxCanonConfiguration.leverRotation, y);
        targetCanonConfiguration.trajectorySpeed = float.Lerp(minCanonConfiguration.trajectorySpeed, maxCanonConfiguration.trajectorySpeed, y);
        targetTrajectoryTime = float.Lerp(minTrajectoryTime, maxTrajectoryTime, y);
    }

    /// <summary>
    /// Where the path meets the ground once the cannon has settled on a marker held at <paramref name="markerPos"/>;
    /// null without a ground or when that path never meets it. Obstacles are not looked for.
    /// </summary>
    public Vector3? PredictedLanding(Vector2 markerPos)
    {
        if (currGround == null || cannon == null || cannonLeverTransform == null || cannonFirePoint == null) return null;
        float y = Math.Clamp(markerPos.Y, 0f, 1f);
        Quaternion baseRotation = Rotations.Nlerp(minCanonConfiguration.baseRotation, maxCanonConfiguration.baseRotation, (markerPos.X + 1f) / 2f);
        Quaternion lever = Rotations.Nlerp(minCanonConfiguration.leverRotation, maxCanonConfiguration.leverRotation, y);
        Quaternion above = cannon.Transform.Parent?.Rotation ?? Quaternion.Identity;
        // Rebuilds the fire point's world rotation from parent to child without moving anything.
        // This relies on the lever sitting directly under the cannon and the fire point directly
        // under the lever.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, above * baseRotation * lever * cannonFirePoint.LocalRotation);
        Vector3 velocity = forward * float.Lerp(minCanonConfiguration.trajectorySpeed, maxCanonConfiguration.trajectorySpeed, y);
        float t = Utilities.GetTrajectoryLandingTime(cannonFirePoint.Position, velocity, currGround, gravity);
        return float.IsFinite(t) && t > 0f ? Utilities.GetTrajectoryPoint(cannonFirePoint.Position, velocity, t, gravity) : null;
    }

    /// <summary>Fires with the cannon's current aim; a path that meets no ground fires nothing.</summary>
    public void ShootCatapultAtPos(Vector3 markerPos)
    {
        // LandingTime gives -1 for a missing fire point or a path that never lands, so this one
        // test covers those cases as well.
        if (projectile == null || currGround == null || LandingTime() <= 0f) return;
        isShooting = true;
        UpdateTargetValues(new Vector2(markerPos.X, markerPos.Y));
        if (shootingTask != null) StopCoroutine(shootingTask);
        shootingTask = StartCoroutine(ShootingAnimation(ShotDelaySeconds, FlightSeconds));
    }

    private Vector3 LaunchVelocity => cannonFirePoint == null ? Vector3.Zero : cannonFirePoint.Forward * currTrajectorySpeed;

    /// <summary>
    /// Seconds along the current path until it meets the ground. Every failure, including a result
    /// that is not finite, becomes -1, so callers only test for a value above 0.
    /// </summary>
    private float LandingTime()
    {
        if (cannonFirePoint == null || currGround == null) return -1f;
        float t = Utilities.GetTrajectoryLandingTime(cannonFirePoint.Position, LaunchVelocity, currGround, gravity);
        return float.IsFinite(t) ? t : -1f;
    }

    public IEnumerator ShootingAnimation(float timeToShoot, float timeOfFlight)
    {
        // Kept in a local so that UpdateProjectile can swap the projectile during a flight without
        // disturbing the one in the air.
        Transform flown = projectile!;
        cannon?.SetTrigger(CANNON_FIRE_TRIGGER);
        flown.GameObject.SetActive(true);
        // Read once, so the shoot and the landing events carry the same point, including any
        // snapping that aimSnap did.
        Vector3 landing = CurrTargetPosition;
        OnCannonShoot?.Invoke(landing);
        Vector3 start = cannonFirePoint?.Position ?? Vector3.Zero;
        Vector3 velocity = LaunchVelocity;
        // Squeezes or stretches the path into a fixed flight time. A path of 1.4 s flown in 1 s
        // gives 1.4, so at t = 0.5 the projectile is 0.7 s along it.
        float timeScale = LandingTime() / timeOfFlight;
        float t = 0f;
        while (t < timeOfFlight)
        {
            if (t > timeToShoot) isShooting = true;
            flown.Position = Utilities.GetTrajectoryPoint(start, velocity, timeScale * t, gravity);
            // Shrinks over the first second of path time: with minScalePerc at 0.5 the scale is
            // 0.75 after half a second and 0.5 from one second on.
            if (scaleWithDistance) flown.LocalScale = defaultProjectileScale * float.Lerp(1f, minScalePerc, Math.Clamp(timeScale * t, 0f, 1f));
            yield return new WaitForEndOfFrame();
            t += Time.DeltaTime;
        }
        // Raised while isShooting is still set and the projectile still active, so a detection
        // reported from inside a listener is ignored.
        OnProjectileReachGround?.Invoke(landing);
        flown.GameObject.SetActive(false);
        isShooting = false;
    }

    public IEnumerator TrajectoryDisplayAnimationLoop(float timeToDisplay)
    {
        // Index of the last visible dot. It moves one step at a time toward the wanted index: with
        // 5 shown and 3 wanted, dots 5 and 4 go out in turn and the loop then idles frame by
        // frame.
        int shown = -1;
        while (true)
        {
            if (shown < lastTrajctoryToDisplayIndex && shown < resolution - 1)
            {
                shown++;
                trajectoryObjects[shown].GameObject.SetActive(true);
                yield return new WaitForSeconds(timeToDisplay);
            }
            else if (shown < 0 || shown <= lastTrajctoryToDisplayIndex)
            {
                yield return new WaitForEndOfFrame();
            }
            else
            {
                trajectoryObjects[shown].GameObject.SetActive(false);
                shown--;
                yield return new WaitForSeconds(timeToDisplay);
            }
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Comes before the early returns so that the ring keeps shrinking during a flight or while
        // the path is hidden.
        if (groundHighlight != null)
            groundHighlight.Transform.LocalScale = Vector3.Lerp(groundHighlight.Transform.LocalScale, targetGroundScale, Math.Clamp(dt * groundHighlightScaleSpeed, 0f, 1f));
        aimable = false;
        if (projectile == null || currGround == null || isShooting || cannonFirePoint == null)
        {
            HidePath();
            return;
        }
        // The share of the remaining gap closed this frame: at a responseTime of 10, a frame of
        // 0.02 s closes a fifth, and one of 0.1 s or longer lands on the target.
        float follow = Math.Clamp(dt * responseTime, 0f, 1f);
        if (cannon != null) cannon.Transform.LocalRotation = Rotations.Nlerp(cannon.Transform.LocalRotation, targetCanonConfiguration.baseRotation, follow);
        if (cannonLeverTransform != null) cannonLeverTransform.LocalRotation = Rotations.Nlerp(cannonLeverTransform.LocalRotation, targetCanonConfiguration.leverRotation, follow);
        currTrajectorySpeed = float.Lerp(currTrajectorySpeed, targetCanonConfiguration.trajectorySpeed, follow);
        currTrajectoryTime = float.Lerp(currTrajectoryTime, targetTrajectoryTime, follow);

        // Must follow the rotations above, since the launch direction is read from the fire point
        // they carry.
        float landingTime = LandingTime();
        if (landingTime <= 0f)
        {
            // The path never meets the ground: nothing to mark and nothing to fire at.
            HidePath();
            OnGroundHighlightUpdate?.Invoke(cannon?.Transform.Position ?? cannonFirePoint.Position);
            return;
        }
        aimable = true;
        Vector3 hit = Utilities.GetTrajectoryPoint(cannonFirePoint.Position, LaunchVelocity, landingTime, gravity);
        Quaternion hitRotation = currGround.Rotation;
        // DrawPath has to come before FindObstacle: it fills the points that are searched and sets
        // the full dot or line length, which an obstacle then cuts short.
        DrawPath(landingTime);
        if (hitType != HitType.Ground) FindObstacle(ref hit, ref hitRotation);

        // An unpulled marker hides the path, yet aimable stays true, because it tells whether the
        // path lands and not whether it is visible.
        if (!alwaysShowTrajectory && !(lastDetectedPos.Y > float.Epsilon))
        {
            HidePath();
            OnGroundHighlightUpdate?.Invoke(cannon?.Transform.Position ?? cannonFirePoint.Position);
            return;
        }
        Vector3 scale = defaultGroundHighlightScale;
        // The ring shrinks as the landing comes later within the path time. With a path time of
        // 1.4 s and a landing at 1.0 s the blend is 0.5, so minScalePerc 0.5 gives a scale of
        // 0.75.
        if (scaleWithDistance)
            scale *= float.Lerp(1f, minScalePerc, Math.Clamp((landingTime - minTrajectoryTime) / (currTrajectoryTime - minTrajectoryTime), 0f, 1f));
        targetGroundScale = scale;
        // Snapping comes last, so it also applies to a point on an obstacle; the rotation stays
        // that of the unsnapped surface.
        if (aimSnap?.Invoke(hit) is { } snapped) hit = snapped;
        if (groundHighlight != null) groundHighlight.Transform.SetPositionAndRotation(hit, hitRotation);
        OnGroundHighlightUpdate?.Invoke(CurrTargetPosition);
    }

    /// <summary>
    /// Only the line vanishes at once. The dots go out one by one through the display coroutine,
    /// and the ring shrinks over the following frames.
    /// </summary>
    private void HidePath()
    {
        lastTrajctoryToDisplayIndex = -1;
        if (trajectoryLineRenderer != null) trajectoryLineRenderer.PositionCount = 0;
        targetGroundScale = Vector3.Zero;
    }

    private void DrawPath(float landingTime)
    {
        Vector3[] points = PathPoints();
        if (trajectoryType == TrajectoryType.Line)
        {
            if (trajectoryLineRenderer == null) return;
            trajectoryLineRenderer.PositionCount = resolution;
            trajectoryLineRenderer.SetPositions(points);
            return;
        }
        // Without a dot template the list is empty, and this return keeps the indexing below in
        // range.
        if (trajectoryObjects.Count < resolution) return;
        lastTrajctoryToDisplayIndex = -1;
        for (int i = 0; i < resolution; i++)
        {
            trajectoryObjects[i].Position = points[i];
            if (i >= 1) trajectoryObjects[i - 1].LookAt(points[i], Vector3.UnitY);
            // Only dots reached before the landing are wanted. With 20 points over 1.4 s and a
            // landing at 1.0 s, dot 13 lies at 0.96 s and dot 14 at 1.03 s, so 13 is the last.
            if (PathTime(i) < landingTime) lastTrajctoryToDisplayIndex = i;
        }
        // The last dot has no next point to look at, so it copies its neighbour's direction.
        trajectoryObjects[resolution - 1].Rotation = trajectoryObjects[resolution - 2].Rotation;
    }

    private float PathTime(int i) => currTrajectoryTime * i / (resolution - 1);

    /// <summary>
    /// Returns the shared array, which the next call overwrites; copy it to keep the points.
    /// </summary>
    private Vector3[] PathPoints()
    {
        if (trajectoryLineRendererPositions.Length != resolution) trajectoryLineRendererPositions = new Vector3[resolution];
        for (int i = 0; i < resolution; i++)
            trajectoryLineRendererPositions[i] = Utilities.GetTrajectoryPoint(cannonFirePoint!, currTrajectorySpeed, PathTime(i), gravity);
        return trajectoryLineRendererPositions;
    }

    private void FindObstacle(ref Vector3 hit, ref Quaternion hitRotation)
    {
        Vector3[] points = trajectoryLineRendererPositions;
        for (int i = 0; i < resolution - 1; i++)
        {
            Vector3 segment = points[i + 1] - points[i];
            float length = segment.Length();
            if (length <= 0f) continue;
            // Each ray reaches half a segment past its end, so neighbouring rays overlap along the
            // curve. The first segment that hits wins, which is the earliest along the path.
            if (!Physics.Raycast(points[i], segment / length, out RaycastHit found, 1.5f * length, raycastLayers)) continue;
            // Both displays end at point i, the start of the segment that hit: an index for the
            // dots, a count of i + 1 for the line.
            if (trajectoryType == TrajectoryType.Dots) lastTrajctoryToDisplayIndex = i;
            else if (trajectoryLineRenderer != null) trajectoryLineRenderer.PositionCount = i + 1;
            hit = found.Point;
            // Lays the ring flat on the surface with its up axis along the normal. For a normal of
            // (0, 1, 0) the cross product gives (0, 0, 1) as forward.
            hitRotation = Rotations.LookRotation(Vector3.Cross(-found.Normal, Vector3.UnitX), found.Normal);
            return;
        }
    }
}
