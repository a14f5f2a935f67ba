/// <summary>Swings its object between where it started and <see cref="distance"/> along its up direction, and back.</summary>
public sealed class BounceBackAndForth : Behaviour
{
    public float distance = 15f;

    private Vector3 start, end;

    protected override void Start()
    {
        start = Transform.Position;
        end = start + Transform.Up * distance;
    }

    protected override void Update() => Transform.Position = Vector3.Lerp(start, end, PingPong(Time.Now * 3f));

    /// <summary>0 to 1 and back to 0 every two units.</summary>
    public static float PingPong(float t)
    {
        float m = t % 2f;
        if (m < 0f) m += 2f;
        return m <= 1f ? m : 2f - m;
    }
}
