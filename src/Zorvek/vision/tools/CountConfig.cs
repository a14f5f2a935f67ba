/// <summary>The count kit's per-device dot-pair set-up dataset.</summary>
public sealed class CountConfig : DeviceConfigRecord, IDeviceConfigKind
{
    public static string ConfigJsonKey => "Count_ConfigJson";

    public static string ConfigedOnceKey => "Count_ConfigedOnce";

    public static string DownloadedLogText => "config downloaded ";

    /// <summary>
    /// Null makes SaveData skip its log line, so this kit's saved text is not logged there.
    /// </summary>
    public static string? SavingLogText => null;
}
