using Zorvek.Common;

namespace Zorvek.Link.GearsV2;

/// <summary>A tile lies on a cell the running phase does not need.</summary>
public sealed class PlayWrongLinkVOEvent : IEvent
{
    public object? GetData() => true;
}
