namespace Zorvek.Engine;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>Plays once and holds the last frame.</summary>
    Once,
    Loop,
    PingPong,
}
