/// <summary>The catapult kit's per-device dot-pair set-up dataset.</summary>
public sealed class CatapultConfig : DeviceConfigRecord, IDeviceConfigKind
{
    /// <summary>
    /// Must differ from the count kit's key, since both kits save through PrefManager and would
    /// otherwise overwrite each other's text.
    /// </summary>
    public static string ConfigJsonKey => "Catapult_ConfigJson";

    public static string ConfigedOnceKey => "Catapult_ConfigedOnce";

    public static string DownloadedLogText => "Catapult config downloaded ";

    public static string? SavingLogText => "config. Saving json ";
}
