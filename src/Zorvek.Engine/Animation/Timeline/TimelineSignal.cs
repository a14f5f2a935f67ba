namespace Zorvek.Engine;

/// <summary>A named signal raised when the timeline passes its time, once per pass.</summary>
public sealed record TimelineSignal
{
    public float Time { get; init; }
    public string Name { get; init; } = "";
}
