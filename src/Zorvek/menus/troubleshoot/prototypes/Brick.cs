/// <summary>A paddle the arrow keys slide left and right at <see cref="moveSpeed"/>.</summary>
public sealed class Brick : Behaviour
{
    public float moveSpeed = 1f;

    /// <summary>The horizontal axis as the arrow keys give it: -1, 0 or 1.</summary>
    public static float HorizontalAxis => (Input.GetKey(KeyCode.RightArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.LeftArrow) ? 1f : 0f);

    protected override void Update()
    {
        if (GetComponent<Rigidbody2D>() is { } body) body.Velocity = new Vector2(Transform.Right.X, Transform.Right.Y) * HorizontalAxis * moveSpeed;
    }
}
