namespace Zorvek.Common;

/// <summary>One game's progress in the progress record.</summary>
public sealed class ProgressDataItem
{
    public string? gameData { get; set; }

    /// <summary>A level or count, or a count game's difficulty with its fraction; whole values are written as integers.</summary>
    public double maxValue { get; set; }

    public string? gameName { get; set; }

    public string? kitName { get; set; }
}
