namespace Zorvek.Common;

/// <summary>One profile's progress as sent.</summary>
public sealed class ProgressStore
{
    public string? _id { get; set; }

    public string? profile_name { get; set; }

    public Dictionary<string, ProgressDataItem>? details { get; set; }
}
