namespace Marlo;

/// <summary>
/// A level's time limit: the full time stays on screen for its first second, then the whole seconds left
/// count down; it ends a second after the limit, unless stopped first.
/// </summary>
public sealed class MarloLevelTimer
{
    public const float HoldSeconds = 1f;
    public const float WarningSeconds = 5f;

    private float _limit;
    private float _elapsed;

    public bool Running { get; private set; }
    public bool Ended { get; private set; }

    public event Action? TimeUp;

    public void Start(float limit)
    {
        _limit = limit;
        _elapsed = 0f;
        Ended = false;
        Running = true;
    }

    public void Stop() => Running = false;

    public float Left => Math.Max(0f, _limit - Math.Max(0f, _elapsed - HoldSeconds));

    /// <summary>The seconds shown: the time left truncated to a whole number.</summary>
    public int Shown => (int)Left;

    public bool Warning => Left <= WarningSeconds;

    /// <summary>The draining circle's fill, 1 at the start and 0 at the end.</summary>
    public float Fill => _limit > 0f ? Left / _limit : 0f;

    public void Advance(float seconds)
    {
        if (!Running) return;
        _elapsed += seconds;
        if (_elapsed < _limit + HoldSeconds) return;
        Running = false;
        Ended = true;
        TimeUp?.Invoke();
    }
}
