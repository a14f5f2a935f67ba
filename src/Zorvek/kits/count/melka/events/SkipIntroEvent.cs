namespace Zorvek.Count.Melka;

/// <summary>The selection panel's skip button was pressed.</summary>
public sealed class SkipIntroEvent : IEvent
{
    public object? GetData() => true;
}
