namespace Zorvek.Count.Melka;

/// <summary>Back to the level selection room; the payload is [isMenu, canPlayAnimation].</summary>
public sealed class LevelSelectionEvent(bool isMenu, bool canPlayAnimation) : IEvent
{
    public readonly bool isMenu = isMenu;
    public readonly bool canPlayAnimation = canPlayAnimation;

    public object? GetData() => new List<object> { isMenu, canPlayAnimation };
}
