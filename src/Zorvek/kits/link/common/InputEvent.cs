using Zorvek.Common;

namespace Zorvek.Link.Common;

/// <summary>A board change: the hexagon indices the game accepted and shows. The list is the game's live one, not a copy.</summary>
public sealed class InputEvent : IEvent
{
    public readonly List<int> activeGrids;

    public InputEvent(List<int> activeGrids) => this.activeGrids = activeGrids;

    public object? GetData() => activeGrids;
}
