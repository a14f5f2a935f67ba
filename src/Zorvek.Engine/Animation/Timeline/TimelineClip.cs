namespace Zorvek.Engine;

/// <summary>A span of a track: from Start to End seconds, with the clip it plays (by name) for animation and audio tracks.</summary>
public sealed record TimelineClip
{
    public float Start { get; init; }
    public float End { get; init; }
    public string? Clip { get; init; }

    public bool Contains(float time) => time >= Start && time < End;
}
