using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using ELFSharp.ELF;
using ELFSharp.ELF.Sections;
using RL = Raylib_cs.Raylib;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// Every press and release of the mouse buttons, in order, as the window system sends them. raylib keeps only each
/// button's state when it polls, so a click pressed and let go between two polls (a quick tap on a slow frame) left
/// no trace at all. Its window library's button callback is chained here: each event is queued and handed on, so
/// raylib's own state stays as it was. The window library is built into raylib's native library without exported
/// names; on Linux its functions are found through the library's symbol table. Where that is not possible the queue
/// stays empty and the buttons are read as their state at each poll.
/// </summary>
internal static unsafe class MouseButtonQueue
{
    // Each with the pointer where the window library had it as the button moved (y down, as it reports it).
    private static readonly List<(int Button, bool Down, Vector2 At)> events = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;
    private static bool installed;

    /// <summary>Whether the queue receives the window's button events.</summary>
    public static bool Installed => installed;

    /// <summary>Chains the callback once the window is open; false (and the state-per-poll reading) where the window library cannot be reached.</summary>
    public static bool Install()
    {
        if (installed) return true;
        try
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out nint library)) return false;
            string? path = LoadedPath("libraylib.so");
            if (path is null) return false;
            nint setCallback = LocalFunction(library, path, "glfwSetMouseButtonCallback");
            nint currentContext = LocalFunction(library, path, "glfwGetCurrentContext");
            if (setCallback == 0 || currentContext == 0) return false;
            nint window = ((delegate* unmanaged[Cdecl]<nint>)currentContext)();
            if (window == 0) return false;
            nint previous = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)setCallback)(window, &OnButton);
            raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
            installed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or FormatException)
        {
            Log.Info($"Mouse buttons read per frame only: {e.Message}");
            return false;
        }
    }

    private static readonly KeyCode[] Buttons = [KeyCode.Mouse0, KeyCode.Mouse1, KeyCode.Mouse2];

    /// <summary>
    /// Hands the events since the last call to the input, oldest first, then each button's state at this poll
    /// (<paramref name="downAtPoll"/> by the window library's button number): a press and its release on one poll both
    /// count, and without the queue the state alone still does.
    /// </summary>
    public static void FeedInto(InputState input, Func<int, bool> downAtPoll, int windowHeight)
    {
        foreach ((int button, bool down, Vector2 at) in events)
            if (button >= 0 && button < Buttons.Length) input.SetKey(Buttons[button], down, new Vector2(at.X, windowHeight - at.Y));
        events.Clear();
        for (int button = 0; button < Buttons.Length; button++) input.SetKey(Buttons[button], downAtPoll(button));
    }

    /// <summary>A press (or release) of a button as the window library reports it, queued for the next <see cref="FeedInto"/>.</summary>
    internal static void Queue(int button, bool down, Vector2 at) => events.Add((button, down, at));

    // Called on the main thread inside raylib's event poll.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // 1 is a press, 0 a release; the window library sends no other action for buttons.
        // raylib's pointer has taken the moves polled before this event, not those after it.
        if (action is 0 or 1) Queue(button, action == 1, RL.GetMousePosition());
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }

    /// <summary>The address of a function the library holds without exporting it: its symbol's offset from an exported one's.</summary>
    private static nint LocalFunction(nint library, string path, string name)
    {
        const string Exported = "InitWindow";
        if (!NativeLibrary.TryGetExport(library, Exported, out nint exported)) return 0;
        using IELF elf = ELFReader.Load(path);
        if (!elf.TryGetSection(".symtab", out ISection section) || section is not ISymbolTable table) return 0;
        ulong? wanted = null, anchor = null;
        foreach (ISymbolEntry entry in table.Entries)
        {
            if (entry is not SymbolEntry<ulong> symbol || symbol.Type != SymbolType.Function) continue;
            if (symbol.Name == name) wanted = symbol.Value;
            else if (symbol.Name == Exported) anchor = symbol.Value;
        }
        return wanted is { } w && anchor is { } a ? exported + (nint)(long)(w - a) : 0;
    }

    /// <summary>Where the process loaded a library from, by its file name.</summary>
    private static string? LoadedPath(string fileName)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith("/" + fileName, StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }
}
