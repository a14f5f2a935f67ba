namespace Zorvek.Count.CountMiniTwo;

/// <summary>The panel with the question line alone.</summary>
public sealed class ListenFormat : FormatUI
{
}
