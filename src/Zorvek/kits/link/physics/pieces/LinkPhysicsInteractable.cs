using System.Collections;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// A moving piece of a level (a plank, a platform, a lift) with four movements: its default one, one while tiles
/// have lifted it more than half a unit above its start, and one each when the character lands on it and leaves it.
/// While the character's movements are in charge, the lift test waits.
/// </summary>
public sealed partial class LinkPhysicsInteractable : Behaviour
{
    public const float LIFTED_DELTA_Y = 0.5f;
    public const int JointCount = 4;
    public const float JointMaxForce = 200f;
    public const float JointPull = 20f;

    public PlayerMovement defaulPlayerMovement;
    public PlayerMovement liftedPlayerMovement;
    public InteractableMovement defaultMovement = new();
    public InteractableMovement liftedMovement = new();
    public InteractableMovement playerEnterMovement = new();
    public InteractableMovement playerExitMovement = new();
    public Coroutine? movementTask;
    public InteractableMovement? currPlatformMovement;
    public float liftedMinY;
    public bool isLifted;
    public List<TargetJoint2D> targetJoints = new();
    public Rigidbody2D? platformRigidbody;
    public int playerLayer;
    public bool playerOverridePlatformMovement;

    private InteractableMovement[] Movements => [defaultMovement, liftedMovement, playerEnterMovement, playerExitMovement];

    // Set up once the level has placed it and given it its movements.
    protected override void Start()
    {
        playerLayer = LayerMask.NameToLayer(PhysicsLayerNames.Player);
        liftedMinY = Transform.Position.Y + LIFTED_DELTA_Y;
        if (Movements.Any(m => m.movementType == InteractableMovement.Movement.Physics)) CreateTargetJoints();
        platformRigidbody = GetComponent<Rigidbody2D>();
        StartPlatformMovement(defaultMovement, null);
    }

    private void CreateTargetJoints()
    {
        BoxCollider2D? box = GetComponentInChildren<BoxCollider2D>();
        float width = box?.Size.X ?? 1f;
        float y = box?.Offset.Y ?? 0f;
        targetJoints = new List<TargetJoint2D>();
        for (int k = 0; k < JointCount; k++)
        {
            TargetJoint2D joint = GameObject.AddComponent<TargetJoint2D>();
            joint.MaxForce = JointMaxForce;
            joint.DampingRatio = 1f;
            joint.Anchor = new Vector2((k % 2 == 0 ? -1f : 1f) * 0.4f * width, y);
            joint.Enabled = false;
            targetJoints.Add(joint);
        }
    }

    protected override void Update()
    {
        isLifted = Transform.Position.Y > liftedMinY;
        if (playerOverridePlatformMovement) return;
        if (isLifted && currPlatformMovement != liftedMovement) StartPlatformMovement(liftedMovement, null);
        else if (!isLifted && currPlatformMovement != defaultMovement) StartPlatformMovement(defaultMovement, null);
    }

    public PlayerMovement PlayerMovementType() => isLifted ? liftedPlayerMovement : defaulPlayerMovement;

    public void StartPlatformMovement(InteractableMovement platformMovement, Action? OnMovementComplete)
    {
        if (platformMovement.movementType == InteractableMovement.Movement.NoChange) return;
        currPlatformMovement = platformMovement;
        if (movementTask != null) StopCoroutine(movementTask);
        movementTask = null;
        if (platformMovement.movementType == InteractableMovement.Movement.Physics)
        {
            EnableTargetJoints(true);
            return;
        }
        EnableTargetJoints(false);
        Vector3 start = platformMovement.startTransform?.Position ?? Transform.Position;
        Vector3 end = platformMovement.endTransform?.Position ?? Transform.Position;
        movementTask = platformMovement.movementType switch
        {
            InteractableMovement.Movement.Repeat => StartCoroutine(RepeatMovement(start, end, platformMovement.movementTime, platformMovement.pauseTime,
                platformMovement.startDelay)),
            InteractableMovement.Movement.MoveToTarget => StartCoroutine(MoveToTargetMovement(platformMovement.endTransform,
                platformMovement.movementTime, platformMovement.startDelay, OnMovementComplete)),
            InteractableMovement.Movement.PingPong => StartCoroutine(PingPongMovement(start, end, platformMovement.movementTime,
                platformMovement.pauseTime, platformMovement.startDelay)),
            _ => null,
        };
    }

    /// <summary>Without joints nothing changes, not even gravity; with them on, the piece hangs where it is.</summary>
    public void EnableTargetJoints(bool enable)
    {
        if (targetJoints.Count == 0) return;
        if (platformRigidbody != null) platformRigidbody.GravityScale = enable ? 1f : 0f;
        for (int k = 0; k < targetJoints.Count; k++)
        {
            TargetJoint2D joint = targetJoints[k];
            joint.Enabled = enable;
            if (!enable) continue;
            joint.Frequency = k < 2 ? 10f : 5f;
            Vector2 anchor = joint.Anchor + (k < 2 ? Vector2.Zero : new Vector2(0f, JointPull));
            Vector3 world = Transform.TransformPoint(new Vector3(anchor, 0f));
            joint.Target = new Vector2(world.X, world.Y);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.Layer != playerLayer) return;
        playerOverridePlatformMovement = true;
        StartPlatformMovement(playerEnterMovement, null);
    }

    // A glide out runs the lift test again when it ends; any other exit movement at once, so the piece
    // keeps following the tiles for the rest of the level.
    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (collision.GameObject.Layer != playerLayer) return;
        if (playerExitMovement.movementType == InteractableMovement.Movement.MoveToTarget)
            StartPlatformMovement(playerExitMovement, () => playerOverridePlatformMovement = false);
        else
        {
            StartPlatformMovement(playerExitMovement, null);
            playerOverridePlatformMovement = false;
        }
    }

    public IEnumerator PingPongMovement(Vector3 pingPongStart, Vector3 pingPongEnd, float pingPongTime, float pingPongPause, float startDelay)
    {
        Vector3 wayOut = Transform.Position;
        yield return new WaitForSeconds(startDelay);
        yield return new WaitForSeconds(pingPongPause);
        while (true)
        {
            yield return Glide(wayOut, pingPongEnd, pingPongTime / 2f);
            yield return new WaitForSeconds(pingPongPause);
            yield return Glide(pingPongEnd, pingPongStart, pingPongTime / 2f);
            wayOut = pingPongStart;
            yield return new WaitForSeconds(pingPongPause);
        }
    }

    // One lerp step per frame at the frame's end; the glide stops at its last step's value without snapping.
    private IEnumerator Glide(Vector3 from, Vector3 to, float seconds)
    {
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            yield return new WaitForEndOfFrame();
            Place(Vector3.Lerp(from, to, t / seconds));
        }
    }

    public IEnumerator RepeatMovement(Vector3 startPosition, Vector3 endPosition, float movementTime, float pauseTime, float startDelay)
    {
        Place(startPosition);
        yield return new WaitForSeconds(startDelay);
        while (true)
        {
            Place(startPosition);
            yield return Tessik.Utilities.Translate(Transform, endPosition, movementTime);
            yield return new WaitForSeconds(pauseTime);
        }
    }

    public IEnumerator MoveToTargetMovement(Transform? targetTransform, float movementTime, float startDelay, Action? OnMovementComplete)
    {
        yield return new WaitForSeconds(startDelay);
        Vector3 target = targetTransform?.Position ?? Transform.Position;
        yield return Tessik.Utilities.Translate(Transform, target, movementTime, OnMovementComplete);
    }

    // The tasks move the transform itself; a dynamic body would otherwise gather speed from gravity between steps.
    private void Place(Vector3 position)
    {
        Transform.Position = position;
        if (platformRigidbody is { BodyType: RigidbodyType2D.Dynamic }) platformRigidbody.Velocity = Vector2.Zero;
    }
}
