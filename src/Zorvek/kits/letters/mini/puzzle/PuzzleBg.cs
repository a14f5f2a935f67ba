namespace Zorvek.AlphaPuzzle;

/// <summary>
/// The bubble behind the card board: it drifts a fixed step every frame, turns back at its bounds, grows while it
/// moves right and shrinks while it moves left, and every 5 to 8 s may change its direction by chance.
/// </summary>
public sealed class PuzzleBg : Behaviour
{
    public const float ScaleStep = 0.05f, MinTurnSeconds = 5f, MaxTurnSeconds = 8f;

    public Transform? bubbleSpriteTr;
    public Vector2 minBounds, maxBounds;
    public float xMoveSpeed = 1f, yMoveSpeed = 1f;

    /// <summary>Uniform draws in [0, 1); tests pin them.</summary>
    public Func<float> random = Random.Shared.NextSingle;

    protected override void Start()
    {
        if (bubbleSpriteTr is not null) bubbleSpriteTr.LocalPosition = Vector3.Zero;
        Invoke(MoveDirection, NextTurnSeconds());
    }

    // One step per frame, not per second: the drift is as slow as the scene's speeds make it.
    protected override void Update()
    {
        if (bubbleSpriteTr is null) return;
        Vector3 at = bubbleSpriteTr.LocalPosition;
        Vector2 next = new(at.X + xMoveSpeed, at.Y + yMoveSpeed);
        if (next.X < minBounds.X || next.X > maxBounds.X) xMoveSpeed = -xMoveSpeed;
        if (next.Y < minBounds.Y || next.Y > maxBounds.Y) yMoveSpeed = -yMoveSpeed;
        bubbleSpriteTr.LocalPosition = new Vector3(next, 0f);
        Vector3 scale = bubbleSpriteTr.LocalScale;
        float grow = ScaleStep * xMoveSpeed;
        bubbleSpriteTr.LocalScale = new Vector3(scale.X + grow, scale.Y + grow, 0f);
    }

    public void MoveDirection()
    {
        if (random() > 0.5f) xMoveSpeed = -xMoveSpeed;
        if (random() > 0.5f) yMoveSpeed = -yMoveSpeed;
        CancelInvoke();
        Invoke(MoveDirection, NextTurnSeconds());
    }

    private float NextTurnSeconds() => MinTurnSeconds + (MaxTurnSeconds - MinTurnSeconds) * random();
}
