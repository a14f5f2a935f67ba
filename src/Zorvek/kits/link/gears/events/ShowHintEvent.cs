using Zorvek.Common;

namespace Zorvek.Link.GearsV2;

/// <summary>The child asked where the missing gears go.</summary>
public sealed class ShowHintEvent : IEvent
{
    public object? GetData() => true;
}
