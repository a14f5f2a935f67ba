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

    private RunningDesktopApp(Process process, string? ownDataFolder)
    {
        this.process = process;
        this.ownDataFolder = ownDataFolder;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static RunningDesktopApp Start(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        ProcessStartInfo start = DesktopApp.StartInfo(environment, args);
        string? own = environment.ContainsKey("ZORVEK_DATA_DIR") ? null : start.Environment["ZORVEK_DATA_DIR"];
        return new RunningDesktopApp(Process.Start(start)!, own);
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

    /// <summary>Sends a signal to the app itself (not to xvfb-run around it).</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-" + name, AppProcessId().ToString()]))!;
        kill.WaitForExit();
    }

    /// <summary>The dotnet process: the started one, or xvfb-run's child that runs it.</summary>
    private int AppProcessId()
    {
        if (process.ProcessName != "xvfb-run") return process.Id;
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < TimeSpan.FromSeconds(60); Thread.Sleep(50))
        {
            foreach (string folder in Directory.EnumerateDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(folder), out int pid)) continue;
                string stat;
                try
                {
                    stat = File.ReadAllText(Path.Combine(folder, "stat"));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    continue; // gone meanwhile, or not ours to read
                }
                // "pid (comm) state ppid ..."
                string[] rest = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                if (stat.Contains("(dotnet)", StringComparison.Ordinal) && rest[1] == process.Id.ToString()) return pid;
            }
        }
        throw new InvalidOperationException("xvfb-run did not start the app");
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
