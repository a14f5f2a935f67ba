namespace Zorvek.GHCommon;

/// <summary>
/// A countdown that fills a button: it counts the time that really passed, so it fills in its length at any frame
/// rate. The cat, fish and puzzle popups share it.
/// </summary>
public sealed class FillCountdown
{
    public FillCountdown(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    public float Remaining { get; private set; }

    public float Fill => Seconds <= 0f ? 1f : 1f - Remaining / Seconds;

    public bool Done => Remaining <= 0f;

    public void Restart() => Remaining = Seconds;

    /// <summary>Counts <paramref name="deltaSeconds"/> off; true on the step that ends it.</summary>
    public bool Tick(float deltaSeconds)
    {
        if (Done) return false;
        Remaining = MathF.Max(0f, Remaining - deltaSeconds);
        return Done;
    }
}
