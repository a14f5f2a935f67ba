namespace Zorvek.Engine;

/// <summary>What a tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start.</summary>
    Restart,

    /// <summary>Plays back to the start, then forward again.</summary>
    Yoyo,

    /// <summary>Starts the next loop where the last one ended, moving on by the same change.</summary>
    Incremental,
}
