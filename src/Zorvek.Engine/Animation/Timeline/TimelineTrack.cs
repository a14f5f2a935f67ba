namespace Zorvek.Engine;

/// <summary>
/// A track of a timeline. Type "activation" shows its target (a child path of the director's object)
/// only inside its clips; "animation" plays named animation clips on the target; "audio" plays named
/// audio clips; "signal" raises its signals.
/// </summary>
public sealed record TimelineTrack
{
    public string Type { get; init; } = "";
    public string Name { get; init; } = "";
    public string? Target { get; init; }
    public List<TimelineClip> Clips { get; init; } = new();
    public List<TimelineSignal> Signals { get; init; } = new();
}
