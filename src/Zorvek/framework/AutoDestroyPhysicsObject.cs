namespace Zorvek.Common;

/// <summary>
/// Removes a thrown body once it has come to rest: its body sleeps, its speed falls below a threshold, or its time
/// runs out. The callback hears of it first, so the game can count the throw as ended.
/// </summary>
public sealed class AutoDestroyPhysicsObject : Behaviour
{
    public const float DefaultThresholdVelocity = 0.1f;
    public const float DefaultSleepTime = 8f;

    public float thresholdVelocity = DefaultThresholdVelocity;
    public float sleepTime = DefaultSleepTime;
    public Action? onDestroy;
    public float elapsed;

    private Rigidbody2D? body;
    private bool started;

    public void Init(float thresholdVelocity = DefaultThresholdVelocity, float sleepTime = DefaultSleepTime, Action? onDestroy = null)
    {
        this.thresholdVelocity = thresholdVelocity;
        this.sleepTime = sleepTime;
        this.onDestroy = onDestroy;
        elapsed = 0f;
        body = GetComponent<Rigidbody2D>();
        started = true;
    }

    protected override void Update()
    {
        if (!started) return;
        elapsed += Time.DeltaTime;
        // A body just shot may still read as slow in its first frame: speed counts only after one frame.
        bool resting = body != null && elapsed > Time.DeltaTime && (body.IsSleeping() || body.Velocity.Length() < thresholdVelocity);
        if (elapsed < sleepTime && !resting) return;
        started = false;
        onDestroy?.Invoke();
        Destroy(GameObject);
    }
}
