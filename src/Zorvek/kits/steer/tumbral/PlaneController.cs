/*
 * Detector events ease the wheel's values into horizontalInput and verticalInput, and FixedUpdate
 * turns those two into motion. Each step it senses the ground, picks the speed, reads the keyboard
 * if chosen, drops a dive near the ground, then moves and turns this object. Only after that do
 * Chase and the camera run.
 */
using Zorvek.OpenCV;

namespace Zorvek.Tumbral;

/// <summary>
/// The plane's flight: turning the wheel turns it and banks the model, pitching climbs and dives (never down into the
/// ground), and the forward speed drops below the ground height. The visible model chases a point ahead of this
/// controller, slower when close and faster when far, and the chase camera follows. The keyboard's axes drive it
/// instead of the wheel with <see cref="useKeyboard"/>.
/// </summary>
public sealed class PlaneController : Behaviour
{
    public PlaneFollowCam? followCam;
    public float moveSpeed;
    public float groundSpeed;
    public float groundHeight;
    /// <summary>
    /// Overwritten on each unpaused step, except at exactly groundHeight, where the last speed
    /// stays.
    /// </summary>
    public float moveSpeedStore;
    public float vertMoveSpeed;
    public float rotateSpeed;
    public bool invertYAxis = true;
    public Transform? planeTransform;
    public Transform? planeTargetTr;
    public float planeMinFollowDist;
    public float planeMaxFollowDist = 5f;
    public float maxFollowSpeed = 8f;
    public float minFollowSpeed = 1.5f;
    public float normalFollowSpeed = 3f;
    public PlaneAnimator? planeAnimator;
    public float planeTileAngle = 60f;
    public SteerDetection? steerDetector;
    public bool useKeyboard;
    public Transform? groundCollider;
    public int groundLayerMask = Physics.DefaultRaycastLayers;
    public float groundRayCastDistance = 10f;
    /// <summary>
    /// Its Y is a running sum of horizontalInput, so a held wheel keeps turning and a centred one
    /// holds the heading. With rotateSpeed 2, an input of 0.5 moves the target angle by 1 each
    /// step.
    /// </summary>
    public Vector3 rotateDirection;
    public Vector3 moveDirection;
    public float planeFollowSpeed = 3f;
    public float horizontalInput;
    public float verticalInput;
    public bool closeToGround;

    /// <summary>
    /// Set the detector and animator before enabling, as one assigned later is not subscribed.
    /// OnDisable must mirror this list, or a re-enabled controller would handle each event twice.
    /// </summary>
    protected override void OnEnable()
    {
        if (steerDetector != null)
        {
            steerDetector.GetSteerValue += SetSteerValue;
            steerDetector.GetPitchValue += SetPitchValue;
        }
        if (planeAnimator != null) planeAnimator.OnPlaneTriggerEnter += PlaneHitSomething;
    }

    protected override void OnDisable()
    {
        if (steerDetector != null)
        {
            steerDetector.GetSteerValue -= SetSteerValue;
            steerDetector.GetPitchValue -= SetPitchValue;
        }
        if (planeAnimator != null) planeAnimator.OnPlaneTriggerEnter -= PlaneHitSomething;
    }

    /// <summary>A detector value to two decimals, halves to the even hundredth.</summary>
    public static float Rounded(double value) => MathF.Round((float)value * 100f, MidpointRounding.ToEven) / 100f;

    /// <summary>
    /// Each event closes DeltaTime * 5 of the gap: from 0 toward 0.5 with DeltaTime 0.02 it reaches
    /// 0.05. A paused game does not stop this easing.
    /// </summary>
    public void SetSteerValue(double value)
    {
        if (!useKeyboard) horizontalInput = Mathf.Lerp(horizontalInput, Rounded(value), Time.DeltaTime * 5f);
    }

    public void SetPitchValue(double value)
    {
        if (!useKeyboard) verticalInput = Mathf.Lerp(verticalInput, Rounded(value), Time.DeltaTime * 5f);
    }

    public void ToggleInvertAxis() => invertYAxis = !invertYAxis;

    /// <summary>
    /// Matched by object name, so another collider sharing the ground's name also shakes the model.
    /// </summary>
    public void PlaneHitSomething(Collider other)
    {
        if (groundCollider != null && other.GameObject.Name == groundCollider.GameObject.Name) planeAnimator?.Hit(1f);
    }

    protected override void FixedUpdate()
    {
        if (TumbralGameManager.Instance is { GamePaused: true }) return;
        float step = Time.DeltaTime;
        closeToGround = Physics.Raycast(Transform.Position, -Transform.Up, out _, groundRayCastDistance, groundLayerMask);
        if (Transform.Position.Y < groundHeight) moveSpeedStore = groundSpeed;
        else if (Transform.Position.Y > groundHeight) moveSpeedStore = moveSpeed;
        if (useKeyboard) (horizontalInput, verticalInput) = (Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        // With invertYAxis set, positive pitch means down: 0.4 becomes a moveDirection.Y of -0.4.
        bool descending = invertYAxis ? verticalInput > 0f : verticalInput < 0f;
        // Must follow the keyboard read, which would bring the dive back; with the wheel, later
        // events ease on from this 0.
        if (closeToGround && descending) verticalInput = 0f;
        if (planeAnimator != null) planeAnimator.tiltAroundX = planeTileAngle * horizontalInput;
        rotateDirection += Vector3.UnitY * horizontalInput;
        moveDirection = Vector3.UnitY * verticalInput * (invertYAxis ? -1f : 1f);
        Transform.Translate(moveDirection * vertMoveSpeed * step + Vector3.UnitZ * moveSpeedStore * step);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, EulerAngles.ToQuaternion(rotateDirection * rotateSpeed), Mathf.Clamp01(step * 6f));
        Chase(step);
        followCam?.Follow();
    }

    private void Chase(float step)
    {
        if (planeTransform == null || planeTargetTr == null) return;
        float d = Vector3.Distance(planeTransform.Position, planeTargetTr.Position);
        // With the default distances and speeds, a gap of 6 wants 8 and one of 2 wants 3; the
        // easing below keeps the model from jerking between them.
        float wanted = d <= planeMinFollowDist ? minFollowSpeed : d >= planeMaxFollowDist ? maxFollowSpeed : normalFollowSpeed;
        planeFollowSpeed = Mathf.Lerp(planeFollowSpeed, wanted, step * 3f);
        Vector3 toTarget = planeTargetTr.Position - planeTransform.Position;
        // The same speed caps the turn here and the travel below, so a model far behind also turns
        // quicker.
        Vector3 forward = VectorMath.RotateTowards(planeTransform.Forward, toTarget, planeFollowSpeed * step, 0f);
        if (forward.LengthSquared() > 1e-8f) planeTransform.Rotation = Rotations.LookRotation(forward, Vector3.UnitY);
        planeTransform.Position = VectorMath.MoveTowards(planeTransform.Position, planeTargetTr.Position, planeFollowSpeed * step);
    }
}
