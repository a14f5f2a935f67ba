namespace Zorvek.Count.Melka;

/// <summary>The level map is ready: its play button shows, starting by itself when canAutoPlay; the payload is canAutoPlay.</summary>
public sealed class SelectionReadyToggleEvent(bool canAutoPlay) : IEvent
{
    public readonly bool canAutoPlay = canAutoPlay;

    public object? GetData() => canAutoPlay;
}
