namespace Zorvek.Count.Melka;

/// <summary>Lets the kit-not-found popup react (true) or keeps it quiet (false); the payload is canCheck.</summary>
public sealed class SpikeDetectionCheckEvent(bool canCheck) : IEvent
{
    public readonly bool canCheck = canCheck;

    public object? GetData() => canCheck;
}
