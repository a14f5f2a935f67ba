namespace Zorvek.Common;

/// <summary>
/// Per-device screen densities for devices that report a wrong one, matched by regular expressions on the
/// device model and OS text. Read once per engine from the downloaded file, else the packaged copy.
/// </summary>
public static partial class DPIOverrides
{
    /// <summary>Patterns come from a downloaded file, so a pathological one may not stall a frame.</summary>
    public static readonly TimeSpan PatternTimeout = TimeSpan.FromMilliseconds(100);

    public static DpiSettings DpiOverrides => EngineScoped<DpiSettings>.Get(Load);

    private static DpiSettings Load()
    {
        DpiSettings? settings = ServerFilesManager.DPI_SETTINGS_OVERRIDES.GetServerFile<DpiSettings>();
        if (settings is null) Log.Warning("[DPIOverrides] no DPI overrides could be read; the screen's own density is used");
        return settings ?? new DpiSettings();
    }
}
