/// <summary>
/// The physics catapult, worked without the kit: press to load the ball, drag up on the touch surface to pull the
/// lever back and aside to turn the arm, let go to throw. The throw's impulse grows with the pull.
/// </summary>
public sealed class CatapultController : Behaviour
{
    public static readonly Vector3 BallOnHolder = new(0f, -0.095f, 0.096f);
    /// <summary>
    /// DragTo and ResetBall write all three Euler angles of the arm at once, so both must supply
    /// this X angle or the arm loses its tilt.
    /// </summary>
    public const float ArmTilt = -66f;
    /// <summary>
    /// Turns pullForce, which is also the lever's angle in degrees, into an impulse: a full pull of
    /// 45 gives 157.5, which changes the speed of a ball of mass 8 by about 19.7 units a second.
    /// </summary>
    public const float ImpulsePerDegree = 3.5f;

    public GameObject? pointerGO;
    public GameObject? hittestMeshGo;
    public Rigidbody? ballRBD;
    public int aimMask = Physics.DefaultRaycastLayers;
    public Camera? mainCam;
    public GameObject? ballHolder;
    public Transform? rotateTr;
    public Transform? pullTr;
    public float pullForceMultiplier = 2f;
    public float rotateForceMultiplier = 2f;
    /// <summary>
    /// X holds the upper bound and Y the lower, the reverse of rotateLmits; Math.Clamp throws if
    /// the lower bound exceeds the upper.
    /// </summary>
    public Vector2 pullLmits = new(0f, -45f);
    public Vector2 rotateLmits = new(-35f, 35f);
    public Vector2 mouseStartPos;
    public bool canShoot = true;
    public float pullForce;
    public float rotateForce;
    public float rotateOffset;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            ResetBall();
            pointerGO?.SetActive(true);
            if (PointerHit() is { } start) BeginDrag(start);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            ShootBall();
        }
        else if (Input.GetMouseButton(0) && PointerHit() is { } at)
        {
            DragTo(at);
        }
    }

    private Vector3? PointerHit()
    {
        if (mainCam == null) return null;
        Ray ray = mainCam.ScreenPointToRay(Input.MousePosition);
        // Only layers in aimMask count. On a miss Update skips the drag, so lever and arm keep
        // their last angles.
        return Physics.Raycast(ray.Origin, ray.Direction, out RaycastHit hit, 1000f, aimMask) ? hit.Point : null;
    }

    public void BeginDrag(Vector3 hit)
    {
        if (pointerGO != null) pointerGO.Transform.Position = hit;
        mouseStartPos = new Vector2(hit.X, hit.Y);
    }

    /// <summary>Up pulls the lever back (to its lower limit), aside turns the arm.</summary>
    public void DragTo(Vector3 hit)
    {
        if (pointerGO != null) pointerGO.Transform.Position = hit;
        // Dragging up gives negative degrees: with the default multiplier and limits, 10 units up
        // is -20, 30 units up is held at -45, and a move down is held at 0.
        pullForce = Math.Clamp((mouseStartPos.Y - hit.Y) * pullForceMultiplier, pullLmits.Y, pullLmits.X);
        if (pullTr != null) pullTr.LocalEulerAngles = new Vector3(pullForce, 0f, 0f);
        rotateForce = Math.Clamp((hit.X - mouseStartPos.X) * rotateForceMultiplier, rotateLmits.X, rotateLmits.Y);
        if (rotateTr != null) rotateTr.LocalEulerAngles = new Vector3(ArmTilt, rotateForce, 0f);
    }

    public void ShootBall()
    {
        Log.Info("shoot...");
        canShoot = false;
        // The ball still hangs under the lever here, so levelling the lever first carries the ball
        // to its launch point; detaching then keeps that world position.
        if (pullTr != null) pullTr.LocalEulerAngles = Vector3.Zero;
        if (ballRBD == null) return;
        ballRBD.Transform.SetParent(null, worldPositionStays: true);
        (ballRBD.UseGravity, ballRBD.IsKinematic) = (true, false);
        Vector3 from = rotateTr?.Position ?? ballRBD.Transform.Position;
        Vector3 away = ballRBD.Transform.Position - from;
        // Under the default limits pullForce is zero or negative, so the impulse runs from the
        // ball toward the arm's pivot. The length test avoids normalizing a zero vector, as when
        // rotateTr is null and both points coincide.
        if (away.LengthSquared() > 1e-12f) ballRBD.AddForce(Vector3.Normalize(away) * pullForce * ImpulsePerDegree, ForceMode.Impulse);
        if (ballRBD.GetComponent<CBall>() is { } ball) ball.exploded = false;
    }

    public void ResetBall()
    {
        if (ballRBD == null) return;
        if (ballRBD.GetComponent<CBall>() is { } ball) ball.exploded = false;
        ballRBD.Transform.SetParent(ballHolder?.Transform, worldPositionStays: false);
        (ballRBD.UseGravity, ballRBD.IsKinematic) = (false, true);
        (ballRBD.Velocity, ballRBD.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
        // Local values are relative to the parent, so they are set after SetParent.
        ballRBD.Transform.LocalPosition = BallOnHolder;
        ballRBD.Transform.LocalRotation = Quaternion.Identity;
        if (rotateTr != null) rotateTr.LocalEulerAngles = new Vector3(ArmTilt, 0f, 0f);
        canShoot = true;
    }

    public void ResetScene() => SceneManager.LoadScene(CatapultPhysicsScene.SceneName);
}
