namespace Zorvek.Count.Melka;

/// <summary>The level map's play button: the chosen level starts.</summary>
public sealed class PlayLevelEvent : IEvent
{
    public object? GetData() => true;
}
