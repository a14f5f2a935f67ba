using System.Diagnostics;
using System.Text;

namespace Zorvek.Desktop.Tests;

/// <summary>The real desktop app as a running process, which a test can signal and wait for.</summary>
internal sealed class RunningDesktopApp : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    // The data folder made for this run alone (none when the test named its own), removed with the run.
    private readonly string? ownDataFolder;

    // The display made for this run alone (none when the test brought its own), closed with the run.
    private readonly VirtualDisplay? ownDisplay;

    private RunningDesktopApp(Process process, string? ownDataFolder, VirtualDisplay? ownDisplay)
    {
        this.process = process;
        this.ownDataFolder = ownDataFolder;
        this.ownDisplay = ownDisplay;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static RunningDesktopApp Start(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        ProcessStartInfo start = DesktopApp.StartInfo(environment, args);
        string? own = environment.ContainsKey("ZORVEK_DATA_DIR") ? null : start.Environment["ZORVEK_DATA_DIR"];
        // Each run gets a display of its own unless the test brought one (to drive the mouse there): window tests
        // run side by side, and windows sharing a display would overlap.
        VirtualDisplay? display = environment.ContainsKey("DISPLAY") ? null : VirtualDisplay.Start();
        if (display is not null) start.Environment["DISPLAY"] = display.Name;
        try
        {
            return new RunningDesktopApp(Process.Start(start)!, own, display);
        }
        catch
        {
            display?.Dispose();
            throw;
        }
    }

    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    public int ExitCode => process.ExitCode;

    public bool HasExited => process.HasExited;

    public bool WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit)) return false;
        process.WaitForExit(); // the rest of the redirected output
        return true;
    }

    /// <summary>Sends a signal to the app.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-" + name, process.Id.ToString()]))!;
        kill.WaitForExit();
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(true);
        process.WaitForExit();
        process.Dispose();
        ownDisplay?.Dispose();
        if (ownDataFolder is null || !Directory.Exists(ownDataFolder)) return;
        try
        {
            Directory.Delete(ownDataFolder, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover folder in the temporary folder is no reason to fail the test.
        }
    }
}
