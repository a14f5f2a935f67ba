using Zorvek.Common;

namespace Zorvek.Link.Frog;

/// <summary>Raised with true when a frog voice-over starts and with false when it has finished.</summary>
public sealed class TutorialEvent(bool isComplete) : IEvent
{
    public readonly bool isComplete = isComplete;

    public object? GetData() => isComplete;
}
