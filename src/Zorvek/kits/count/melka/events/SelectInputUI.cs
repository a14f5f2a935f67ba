namespace Zorvek.Count.Melka;

/// <summary>The answer display the HUD should use, or none for its default one; the payload is the array [ui].</summary>
public sealed class SelectInputUI(object? ui) : IEvent
{
    public readonly object? ui = ui;

    public object? GetData() => new[] { ui };
}
