namespace Zorvek.Common;

/// <summary>The progress fetch reply; only its result is read.</summary>
public sealed class ProgressFetchRoot
{
    public string? success { get; set; }

    public int error_code { get; set; }

    public string? error_message { get; set; }

    public ProgressFetch? result { get; set; }
}
