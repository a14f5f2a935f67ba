namespace Zorvek.Common;

/// <summary>A count-kit game key and its position among the count kit menu's icons.</summary>
public record struct GameIcon(string name, int position);
