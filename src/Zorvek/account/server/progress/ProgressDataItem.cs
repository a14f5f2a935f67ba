using System.Text.Json.Serialization;

namespace Zorvek.Common;

/// <summary>One game's progress in the progress record.</summary>
public sealed class ProgressDataItem
{
    public string? gameData { get; set; }

    /// <summary>A level or count, or a count game's difficulty with its fraction; whole values are written as integers.</summary>
    public double maxValue { get; set; }

    public string? gameName { get; set; }

    public string? kitName { get; set; }

    /// <summary>
    /// When the game's progress was last cleared (a grade change), in milliseconds since 1970 (UTC); left out when
    /// never, so a record without a clear reads as before. A later clear outranks any value from before it.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? clearedAt { get; set; }
}
