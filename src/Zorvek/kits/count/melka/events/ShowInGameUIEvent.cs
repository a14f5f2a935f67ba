namespace Zorvek.Count.Melka;

/// <summary>A question is loading: the in-game panel opens.</summary>
public sealed class ShowInGameUIEvent : IEvent
{
    public object? GetData() => true;
}
