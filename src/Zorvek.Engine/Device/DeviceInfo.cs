using System.Runtime.InteropServices;
using Zorvek.Engine.Storage;

namespace Zorvek.Engine;

/// <summary>
/// What the app may ask about the machine it runs on. Values a desktop cannot know (model, the OS as
/// a tablet would name it, memory, density) come from settings so the app's per-device choices can
/// be exercised: ZORVEK_DEVICE_MODEL, ZORVEK_DEVICE_NAME, ZORVEK_DEVICE_OS, ZORVEK_DEVICE_MEMORY_MB,
/// ZORVEK_DEVICE_DPI, ZORVEK_DEVICE_ORIENTATION, ZORVEK_FREE_DISK_MB, ZORVEK_DEVICE_ID,
/// ZORVEK_DEVELOPMENT_BUILD and ZORVEK_STREAMING_DATA (see <see cref="DeviceOverrides"/> for tests).
/// </summary>
public static class DeviceInfo
{
    public const string DeviceIdFileName = "device_id";

    private static readonly Lazy<long> RealMemoryMB = new(ReadRealMemoryMB);
    private static (EngineCore Engine, string Folder, string Id)? cachedId;

    public static string Model => DeviceSetting.Get("ZORVEK_DEVICE_MODEL", "Desktop");

    public static string DeviceName => DeviceSetting.Get("ZORVEK_DEVICE_NAME", Environment.MachineName);

    /// <summary>The OS description, such as "Linux 6.1.0-18-amd64" or an override like "Android OS 11 / API-30".</summary>
    public static string OperatingSystem => DeviceSetting.Get("ZORVEK_DEVICE_OS", RuntimeInformation.OSDescription);

    public static string OperatingSystemVersion => Environment.OSVersion.Version.ToString();

    public static int SystemMemoryMB => (int)Math.Clamp(DeviceSetting.GetLong("ZORVEK_DEVICE_MEMORY_MB") ?? RealMemoryMB.Value, 0, int.MaxValue);

    public static int ProcessorCount => Environment.ProcessorCount;

    public static int ScreenWidth => Screen.Width;

    public static int ScreenHeight => Screen.Height;

    public static float Dpi => DeviceSetting.GetFloat("ZORVEK_DEVICE_DPI") ?? Screen.Dpi;

    public static ScreenOrientation Orientation
    {
        get
        {
            string? text = DeviceSetting.Get("ZORVEK_DEVICE_ORIENTATION");
            if (text is not null && Enum.TryParse(text, true, out ScreenOrientation o) && Enum.IsDefined(o)) return o;
            if (text is not null) Log.Warning($"Setting ZORVEK_DEVICE_ORIENTATION: \"{text}\" is not an orientation; ignored");
            return ScreenOrientation.LandscapeLeft;
        }
    }

    public static string AppVersion => Application.Version;

    public static bool IsDevelopmentBuild => DeviceSetting.GetBool("ZORVEK_DEVELOPMENT_BUILD") ??
#if DEBUG
        true;
#else
        false;
#endif

    public static string PersistentDataPath => PersistentData.Path;

    /// <summary>Read-only data shipped beside the program.</summary>
    public static string StreamingDataPath => DeviceSetting.Get("ZORVEK_STREAMING_DATA", Path.Combine(AppContext.BaseDirectory, "StreamingAssets"));

    /// <summary>Free space on the drive of the persistent data folder; -1 when it cannot be read.</summary>
    public static long FreeDiskMB
    {
        get
        {
            if (DeviceSetting.GetLong("ZORVEK_FREE_DISK_MB") is { } overridden) return overridden;
            try
            {
                string folder = PersistentData.Path;
                Directory.CreateDirectory(folder);
                return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace / (1024 * 1024);
            }
            catch (Exception e)
            {
                Log.Warning($"Free disk space unknown: {e.Message}");
                return -1;
            }
        }
    }

    /// <summary>A random id made on first use and kept in the persistent data folder, so it survives restarts.</summary>
    public static string UniqueDeviceId
    {
        get
        {
            if (DeviceSetting.Get("ZORVEK_DEVICE_ID") is { } overridden) return overridden;
            string folder = PersistentData.Path;
            // Read once per engine instance and folder, so a new host sees what is on disk.
            var engine = EngineCore.Current;
            if (cachedId is { } c && c.Folder == folder && ReferenceEquals(c.Engine, engine)) return c.Id;
            string id = LoadOrCreateId(folder);
            cachedId = (engine, folder, id);
            return id;
        }
    }

    private static string LoadOrCreateId(string folder)
    {
        string file = Path.Combine(folder, DeviceIdFileName);
        try
        {
            if (File.Exists(file))
            {
                string stored = File.ReadAllText(file).Trim();
                if (stored.Length > 0 && stored.All(char.IsAsciiLetterOrDigit)) return stored;
                Log.Warning($"Device id file {file} is unreadable; making a new id");
            }
        }
        catch (Exception e)
        {
            Log.Warning($"Device id file {file}: {e.Message}; making a new id");
        }
        string id = Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(file, id);
        }
        catch (Exception e)
        {
            Log.Error($"Could not keep the device id in {file}: {e.Message}; it lasts only this run");
        }
        return id;
    }

    private static long ReadRealMemoryMB()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                string kb = line["MemTotal:".Length..].Trim().Split(' ')[0];
                if (long.TryParse(kb, out long value)) return value / 1024;
            }
        }
        catch (Exception)
        {
            // Not Linux, or /proc is hidden; the runtime's figure is close enough.
        }
        return GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
    }
}
