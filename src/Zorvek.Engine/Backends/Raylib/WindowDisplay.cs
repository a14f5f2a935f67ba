using System.Runtime.InteropServices;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// Whether a window can be opened at all, asked before the window is made: on Linux the window library dies inside
/// its set-up (a segmentation fault) when there is no X display to connect to, before it could report anything.
/// </summary>
public static partial class WindowDisplay
{
    public const string DisplaySetting = "DISPLAY";

    public const string NotSetText = "Could not open a window: no display, DISPLAY is not set.";
    /// <summary>The display's name stands for {0}.</summary>
    public const string UnreachableText = "Could not open a window: the display DISPLAY={0} cannot be reached.";
    public const string AdviceText = "Start Zorvek in a desktop session or under xvfb-run.";
    /// <summary>Said when only a Wayland display is set; its name stands for {0}.</summary>
    public const string WaylandOnlyText = "WAYLAND_DISPLAY={0} alone is not enough: the window needs X or Xwayland.";

    /// <summary>
    /// One line naming the display that is missing, its sentences in the language <paramref name="say"/> gives them (as
    /// written without it); null when a window can be tried.
    /// </summary>
    public static string? Missing(Func<string, string>? say = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        say ??= text => text;
        string? display = Environment.GetEnvironmentVariable(DisplaySetting);
        if (string.IsNullOrWhiteSpace(display))
        {
            string wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } w ? " " + say(WaylandOnlyText).Replace("{0}", w, StringComparison.Ordinal) : "";
            return say(NotSetText) + wayland + " " + say(AdviceText);
        }
        return CanConnect(display) ? null : say(UnreachableText).Replace("{0}", display, StringComparison.Ordinal) + " " + say(AdviceText);
    }

    // The probe's connection, kept open until the window has its own: an X server resets itself when its last
    // client leaves, and a window opened during that reset fails as if there were no display.
    private static IntPtr probe;

    /// <summary>
    /// Connects to the display as the window library will; a machine without the X library cannot open a window
    /// either.
    /// </summary>
    private static bool CanConnect(string display)
    {
        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            IntPtr earlier = Interlocked.Exchange(ref probe, connection);
            if (earlier != IntPtr.Zero) XCloseDisplay(earlier);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Lets go of the probe's connection, once the window is open (or has failed to open).</summary>
    public static void ReleaseProbe()
    {
        IntPtr connection = Interlocked.Exchange(ref probe, IntPtr.Zero);
        if (connection != IntPtr.Zero) XCloseDisplay(connection);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
