namespace Zorvek.Count.Corvin;

/// <summary>Where a question bit's clips are spoken relative to its number.</summary>
public enum QBitAudioPlacement
{
    PRE = 0,
    SIMULTANEOUS = 1,
    POST = 2,
}
