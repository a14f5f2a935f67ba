namespace Zorvek.Common;

/// <summary>The progress store request's body.</summary>
public sealed class ProgressStoreRoot
{
    public string? email { get; set; }

    public ProgressStore? progress { get; set; }
}
