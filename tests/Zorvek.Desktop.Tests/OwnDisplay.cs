/*
 * Starts a private Xvfb server and drives the mouse on it by running xdotool once per action.
 * Start comes first, because it learns the display number that Name carries and that each xdotool
 * call gets as DISPLAY. Click and Drag look up the window afresh, then move, press and release
 * button 1 at window coordinates, pausing between steps. Disposing kills the server, and the
 * display goes with it.
 */
using System.Diagnostics;

namespace Zorvek.Desktop.Tests;

/// <summary>An X display of the test's own, so the test's mouse reaches the app's window.</summary>
internal sealed class OwnDisplay : IDisposable
{
    private readonly Process? server;

    private OwnDisplay(string name, Process? server) => (Name, this.server) = (name, server);

    public string Name { get; }

    public static OwnDisplay Start()
    {
        // With -displayfd 1 Xvfb picks a free display number and writes it to standard output once
        // it is ready, so reading that line also waits for the server.
        var server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1600x1000x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Keeps standard error drained, so a full pipe can't stall the server.
        server.BeginErrorReadLine();
        string? number = server.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb gave no display");
        return new OwnDisplay(":" + number!.Trim(), server);
    }

    /// <summary>Presses and lets go at one window point.</summary>
    public void Click(string at)
    {
        string window = Window();
        string[] a = at.Split(',');
        Xdotool("mousemove", "--window", window, a[0], a[1]);
        Thread.Sleep(150);
        Xdotool("mousedown", "1");
        Thread.Sleep(100);
        Xdotool("mouseup", "1");
    }

    /// <summary>
    /// Falls back to the first window with any name when no visible one matches; if there is none
    /// either, First throws.
    /// </summary>
    private string Window() =>
        Xdotool("search", "--onlyvisible", "--name", "Zorvek").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()
        ?? Xdotool("search", "--name", ".").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();

    /// <summary>Presses at one window point, moves in steps to the other and lets go, as a hand would.</summary>
    public void Drag(string from, string to)
    {
        string window = Window();
        string[] a = from.Split(','), b = to.Split(',');
        Xdotool("mousemove", "--window", window, a[0], a[1]);
        Thread.Sleep(150);
        Xdotool("mousedown", "1");
        Thread.Sleep(150);
        for (int i = 1; i <= 10; i++)
        {
            // From 100,100 to 200,300 the first step lands on 110,120 and the tenth, with t at 1,
            // exactly on the target.
            float t = i / 10f;
            int x = (int)(int.Parse(a[0]) + t * (int.Parse(b[0]) - int.Parse(a[0])));
            int y = (int)(int.Parse(a[1]) + t * (int.Parse(b[1]) - int.Parse(a[1])));
            Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
            Thread.Sleep(80);
        }
        Thread.Sleep(150);
        Xdotool("mouseup", "1");
    }

    /// <summary>
    /// Returns trimmed output; a search without a match gives an empty string, which Window's
    /// fallback relies on.
    /// </summary>
    private string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    public void Dispose()
    {
        if (server is { HasExited: false }) server.Kill();
        server?.Dispose();
    }
}
