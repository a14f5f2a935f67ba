namespace Zorvek.Count.Common;

/// <summary>The names of the tiles on the count kit, left to right, empty slots left out.</summary>
public sealed class InputEvent : IEvent
{
    public List<string> tileData;

    public InputEvent(List<string> tileData) => this.tileData = tileData;

    public object? GetData() => tileData;
}
