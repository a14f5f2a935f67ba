namespace Zorvek.Engine;

/// <summary>
/// The JSON of a video clip: a folder of frame images (played in name order) or one image shown for
/// a duration, a frame rate, and an optional audio file; paths are relative to the JSON file.
/// </summary>
public sealed record VideoClipFile
{
    public string? Frames { get; init; }
    public string? Image { get; init; }
    public float FrameRate { get; init; } = 12f;
    public float Duration { get; init; }
    public string? Audio { get; init; }
}
