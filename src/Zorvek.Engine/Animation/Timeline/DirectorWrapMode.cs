namespace Zorvek.Engine;

/// <summary>What a timeline does at its end.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stays on the last frame, still playing.</summary>
    Hold,
    Loop,

    /// <summary>Stops and goes back to the start.</summary>
    None,
}
