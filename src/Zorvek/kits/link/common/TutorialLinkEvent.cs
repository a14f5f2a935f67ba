using Zorvek.Common;

namespace Zorvek.Link.Common;

/// <summary>What a level tutorial asks for next: the step's first missing cell, or inactive once every cell is filled.</summary>
public sealed class TutorialLinkEvent : IEvent
{
    public readonly bool isActive;
    public readonly int step;
    public readonly int position;

    public TutorialLinkEvent(bool isActive, int step, int position)
    {
        this.isActive = isActive;
        this.step = step;
        this.position = position;
    }

    public object? GetData() => new object[] { isActive, step, position };
}
