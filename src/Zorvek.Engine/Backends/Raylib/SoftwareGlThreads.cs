using System.Runtime.InteropServices;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// How many drawing threads a software OpenGL (Mesa's llvmpipe, on a machine without a graphics driver) starts.
/// It starts one per core and wakes every one of them each time a picture is handed over (a render texture
/// finished, the frame shown); on a machine with many cores the waking costs the main thread more than the extra
/// threads save (measured on 15 cores: the coding game's frames took about 0.2 ms less of the main thread with 4,
/// and four still draw a 1280x720 frame well within 60 frames a second). A value the user set is kept; a graphics
/// driver ignores the setting.
/// </summary>
internal static partial class SoftwareGlThreads
{
    public const string Setting = "LP_NUM_THREADS";
    public const int Most = 4;

    /// <summary>Sets the limit for the OpenGL context made after this call, unless one is set already.</summary>
    public static void Limit()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Setting))) return;
        string value = Math.Clamp(Environment.ProcessorCount, 1, Most).ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            // The driver reads the C environment, which Environment.SetEnvironmentVariable does not change on Linux.
            SetEnv(Setting, value, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask (not Linux): the driver keeps its own number.
        }
        Environment.SetEnvironmentVariable(Setting, value);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>The value the C library sees (what the driver reads); null when unset or there is no C library.</summary>
    internal static string? NativeValue()
    {
        try
        {
            return Marshal.PtrToStringUTF8(GetEnv(Setting));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnv(string name);
}
