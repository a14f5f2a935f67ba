namespace Zorvek.Count.Melka;

/// <summary>A voice-over the narrator speaks starts (true) or ends (false); the payload is isTalking.</summary>
public sealed class TalkingWolfEvent(bool isTalking) : IEvent
{
    public readonly bool isTalking = isTalking;

    public object? GetData() => isTalking;
}
