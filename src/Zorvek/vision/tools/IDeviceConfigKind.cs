/// <summary>What tells one kit's per-device configuration apart from another's: its preference keys and log texts.</summary>
public interface IDeviceConfigKind
{
    /// <summary>Preference key of the stored configuration text.</summary>
    static abstract string ConfigJsonKey { get; }

    /// <summary>Preference key of the flag set to 1 once a text was stored.</summary>
    static abstract string ConfigedOnceKey { get; }

    /// <summary>Start of the log line that reports the stored flag.</summary>
    static abstract string DownloadedLogText { get; }

    /// <summary>Start of the log line written when a text is stored, or null for none.</summary>
    static abstract string? SavingLogText { get; }
}
