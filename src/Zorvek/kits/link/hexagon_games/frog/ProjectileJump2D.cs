using System.Collections;
using Zorvek.Engine.UI;

/// <summary>
/// The frog's moves: the 0.5-s arc to a cell, the fall of a frog without a cell to the floor, the jump back after a
/// snake mound, the scared jump after a snake and the game-over moves. Positions are taken in the frog's parent
/// frame, so the arc's height is the same on the pond and on a popup.
/// </summary>
public sealed class ProjectileJump2D : Behaviour
{
    public const float JumpSeconds = 0.5f;
    public const float ArcHeight = 300f;
    public const float RiseSeconds = 1.2f;
    public const float DropSeconds = 1f;
    public const float JumpBackOverlapRadius = 300f;
    public const float AngleLimit = 500f;

    public Vector3 startPos;
    public Vector3 target;
    public float initialAngle = 45f;
    public float flightTimeForJump;
    public Vector2 reqVelocity;
    public Rigidbody2D? rb;
    public bool isJumping;
    public bool isTrapped;
    public float gravity;
    public SkeletonAnimation? frogAnimationState;
    public FrogController? frogController;
    public GameObject? frogBase;
    public Vector3 minPos = new(0f, -578f, 0f);
    public RectTransform? rectTransform;
    public bool isGameOver;

    /// <summary>The fall's speed, in the parent frame's units a second (the body itself is moved by the game, never by the solver).</summary>
    public float fallSpeed;

    private static ProjectileJump2D? current;

    public static ProjectileJump2D? instance => current is { IsDestroyed: false } ? current : null;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        if (rb is not null) rb.GravityScale = 0f;
        initialAngle = 70f;
        gravity = 3000f;
        frogAnimationState = GameObject.GetComponentInChildren<SkeletonAnimation>();
        frogController = GetComponent<FrogController>();
        rectTransform = Transform as RectTransform;
    }

    /// <summary>The frog's position in its parent's frame.</summary>
    public Vector3 Position
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <summary>A world point in the frog's parent frame.</summary>
    public Vector3 Local(Vector3 world) => Transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;

    public void UpdateFrogBase(GameObject? newBase) => frogBase = newBase;

    public IEnumerator DoJump()
    {
        if (isJumping || isTrapped || frogBase is not { IsDestroyed: false } cell) yield break;
        startPos = Position;
        target = Local(cell.Transform.Position);
        yield return StartCoroutine(DoJumpTask());
        isJumping = false;
    }

    /// <summary>A jump between two world points; nothing while jumping or caught.</summary>
    public IEnumerator DoJumpCall(Vector3 start, Vector3 end)
    {
        if (isJumping || isTrapped) yield break;
        startPos = Local(start);
        target = Local(end);
        yield return StartCoroutine(DoJumpTask());
        isJumping = false;
    }

    public IEnumerator GameOverCall(Vector3 start, Vector3 end)
    {
        startPos = Local(start);
        target = Local(end);
        yield return StartCoroutine(DoJumpTask());
    }

    public IEnumerator DoJumpTask()
    {
        if (rb is not null) rb.GravityScale = 0f;
        isJumping = true;
        fallSpeed = 0f;
        frogController?.PlayAnimationAndAudio("jump", false);
        yield return StartCoroutine(Travel());
        if (frogAnimationState is not null) frogAnimationState.TimeScale = 1f;
        frogController?.PlayAnimationAndAudio("idle", true);
        Position = target;
        Rest();
    }

    /// <summary>The quadratic arc through a control point 300 above the midpoint; the frog is 150 above it at half time.</summary>
    public IEnumerator Travel()
    {
        Vector3 s = startPos, e = target;
        Vector3 m = (s + e) / 2f + new Vector3(0f, ArcHeight, 0f);
        float elapsed = 0f;
        while (elapsed < JumpSeconds)
        {
            Position = ArcPoint(s, m, e, elapsed / JumpSeconds);
            elapsed += Time.DeltaTime;
            yield return null;
        }
    }

    public static Vector3 ArcPoint(Vector3 s, Vector3 m, Vector3 e, float t) => Vector3.Lerp(Vector3.Lerp(s, m, t), Vector3.Lerp(m, e, t), t);

    public void StopJump(bool trapped)
    {
        isTrapped = trapped;
        StopAllCoroutines();
        Rest();
    }

    private void Rest()
    {
        fallSpeed = 0f;
        if (rb is null) return;
        rb.GravityScale = 0f;
        rb.Velocity = Vector2.Zero;
    }

    /// <summary>A frog without a cell falls to the floor's anchored y and stays there.</summary>
    protected override void FixedUpdate()
    {
        if (isGameOver || (isJumping && !isTrapped) || frogBase is { IsDestroyed: false }) return;
        Vector2 anchored = rectTransform?.AnchoredPosition ?? new Vector2(Position.X, Position.Y);
        if (anchored.Y <= minPos.Y)
        {
            fallSpeed = 0f;
            SetAnchored(new Vector2(anchored.X, minPos.Y));
            return;
        }
        fallSpeed += gravity * Time.FixedDeltaTime;
        SetAnchored(new Vector2(anchored.X, Math.Max(minPos.Y, anchored.Y - fallSpeed * Time.FixedDeltaTime)));
    }

    private void SetAnchored(Vector2 at)
    {
        if (rectTransform is not null) rectTransform.AnchoredPosition = at;
        else Position = new Vector3(at, Position.Z);
    }

    /// <summary>After a snake mound: back to the frog's cell when nothing lies around it, else to the closest base point.</summary>
    public IEnumerator HandleJumpBack()
    {
        StopJump(false);
        isJumping = false;
        if (frogBase is { IsDestroyed: false } cell)
        {
            Vector3 at = cell.Transform.Position;
            bool overlap = Physics2D.OverlapCircle(new Vector2(at.X, at.Y), JumpBackOverlapRadius * Scale(), Physics2D.AllLayers) is not null;
            GameConfig.Log((overlap ? "True" : "False") + " :Overlap");
            if (!overlap)
            {
                StartCoroutine(DoJump());
                yield break;
            }
        }
        if (frogController?.basepoints.Count > 0)
        {
            Vector2 basePoint = frogController.GetClosestBasePoint();
            StartCoroutine(DoJumpCall(Transform.Position, new Vector3(basePoint, 0f)));
        }
        yield return null;
    }

    // Radii are given in the pond's units; the physics world measures in the window's.
    private float Scale() => Transform.Parent?.LossyScale.X ?? 1f;

    /// <summary>After a snake: the board stops, the frog shoots up off the screen and drops to the closest base point's height.</summary>
    public IEnumerator ScareAndJump(bool trapped)
    {
        if (HexParent.instance is { } board) board.isHexParentReadyFlagOne = false;
        isTrapped = trapped;
        isJumping = true;
        Transform.Parent?.SetAsLastSibling();
        frogController?.PlayAnimationAndAudio("scared", true);
        StopAllCoroutines();
        Rest();
        StartCoroutine(ScaredMoves());
        yield break;
    }

    private IEnumerator ScaredMoves()
    {
        Vector3 s = Position;
        float top = Local(new Vector3(0f, Screen.Height, 0f)).Y;
        Vector3 f = new(s.X, Math.Max(top, s.Y), s.Z);
        float baseY = frogController?.basepoints.Count > 0 ? Local(new Vector3(frogController.GetClosestBasePoint(), 0f)).Y : s.Y;
        Vector3 b = new(s.X, baseY, s.Z);
        for (float elapsed = 0f; elapsed < RiseSeconds; elapsed += Time.DeltaTime)
        {
            float t = elapsed / RiseSeconds;
            Position = s + (f - s) * t * t;
            yield return null;
        }
        frogController?.PlayAnimationAndAudio("stars revolving around head", true);
        for (float elapsed = 0f; elapsed < DropSeconds; elapsed += Time.DeltaTime)
        {
            float t = elapsed / DropSeconds;
            Position = f + (b - f) * t * t;
            yield return null;
        }
        Position = b;
        isGameOver = true;
        FrogHexBuilder.instance?.ShowFailurePopup();
    }

    /// <summary>
    /// The ballistic solver no jump uses. Each call starts from the launch angle it was given and raises it only
    /// while the speed does not compute, to a bound; it never stores a value that is not a number.
    /// </summary>
    public void CalculateVelocityValues()
    {
        Vector3 p = Position;
        Vector3 tg = target;
        float dx = p.X - tg.X, dy = p.Y - tg.Y;
        if (MathF.Abs(dx) < 5f)
        {
            if (dy > 0f)
            {
                reqVelocity = Vector2.Zero;
                flightTimeForJump = MathF.Sqrt(2f * dy / gravity);
            }
            else
            {
                reqVelocity = new Vector2(0f, MathF.Sqrt(MathF.Abs(dy) * 2f * gravity));
                flightTimeForJump = reqVelocity.Y / gravity;
            }
            if (!float.IsFinite(flightTimeForJump)) flightTimeForJump = 0f;
            return;
        }
        float distance = Vector2.Distance(new Vector2(tg.X, tg.Z), new Vector2(p.X, p.Z));
        for (float angle = initialAngle; angle <= AngleLimit; angle += 10f)
        {
            float theta = angle * 0.017453292f;
            float v = 1f / MathF.Cos(theta) * MathF.Sqrt(0.5f * gravity * distance * distance / (distance * MathF.Tan(theta) + dy));
            if (!float.IsFinite(v))
            {
                GameConfig.Log("Initial Velocity changed " + v);
                continue;
            }
            Vector3 launch = new(0f, v * MathF.Sin(theta), v * MathF.Cos(theta));
            Vector3 across = new(tg.X - p.X, 0f, tg.Z - p.Z);
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitZ, Vector3.Normalize(across)), -1f, 1f));
            if (p.X >= tg.X) turn = -turn;
            Vector3 turned = Vector3.Transform(launch, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
            float time = MathF.Abs(dx / turned.X);
            if (!float.IsFinite(turned.X) || !float.IsFinite(turned.Y) || !float.IsFinite(time)) continue;
            reqVelocity = new Vector2(turned.X, turned.Y);
            flightTimeForJump = time;
            GameConfig.Log("flightTimeForJump " + time);
            return;
        }
    }
}
