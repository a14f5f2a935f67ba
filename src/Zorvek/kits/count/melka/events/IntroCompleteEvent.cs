namespace Zorvek.Count.Melka;

/// <summary>The level selection room's intro ended or had nothing to play.</summary>
public sealed class IntroCompleteEvent : IEvent
{
    public object? GetData() => true;
}
