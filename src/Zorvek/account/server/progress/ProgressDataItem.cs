namespace Zorvek.Common;

/// <summary>One game's progress in the progress record.</summary>
public sealed class ProgressDataItem
{
    public string? gameData { get; set; }

    public int maxValue { get; set; }

    public string? gameName { get; set; }

    public string? kitName { get; set; }
}
