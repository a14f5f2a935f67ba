using System.Runtime.InteropServices;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// How a Mesa OpenGL driver spreads its work over threads, set before the window's context is made; a setting the
/// user chose is kept, and other drivers ignore both.
/// <list type="bullet">
/// <item>Its own command thread (<c>mesa_glthread</c>): the main thread only records the drawing calls and the
/// driver carries them out beside it, as a game engine's render thread does. Drawing was most of the main thread's
/// frame (measured on the software driver: the games' frames took about a quarter less of the main thread, and the
/// slowest twentieth of them as much less).</item>
/// <item>The software driver's drawing threads (<c>LP_NUM_THREADS</c>, llvmpipe on a machine without a graphics
/// driver): it starts one per core and wakes every one each time a picture is handed over; on many cores the waking
/// costs more than the extra threads save (measured on 15 cores: the coding game's frames took about 0.2 ms less of
/// the main thread with 4, and four still draw a 1280x720 frame well within 60 frames a second).</item>
/// </list>
/// </summary>
internal static partial class GlDriverThreads
{
    public const string CommandThreadSetting = "mesa_glthread";
    public const string DrawingThreadsSetting = "LP_NUM_THREADS";
    public const int MostDrawingThreads = 4;

    /// <summary>Sets both for the OpenGL context made after this call, each unless it is set already.</summary>
    public static void Configure()
    {
        SetUnlessSet(CommandThreadSetting, "true");
        SetUnlessSet(DrawingThreadsSetting, Math.Clamp(Environment.ProcessorCount, 1, MostDrawingThreads).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void SetUnlessSet(string setting, string value)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(setting))) return;
        try
        {
            // The driver reads the C environment, which Environment.SetEnvironmentVariable does not change on Linux.
            SetEnv(setting, value, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask (not Linux): the driver keeps its own choice.
        }
        Environment.SetEnvironmentVariable(setting, value);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>The value the C library sees (what the driver reads); null when unset or there is no C library.</summary>
    internal static string? NativeValue(string setting)
    {
        try
        {
            return Marshal.PtrToStringUTF8(GetEnv(setting));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnv(string name);
}
