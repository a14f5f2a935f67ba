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

    private const string FrameMark = "frame: ";
    private int frame;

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

    /// <summary>Another program in the app's place (a stand-in that prints what the app would), its input, output and errors redirected.</summary>
    public static RunningDesktopApp StartInstead(ProcessStartInfo start) => new(Process.Start(start)!, null, null);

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

    /// <summary>The last frame the app has finished, when it was started with --frame-marks.</summary>
    public int Frame => Volatile.Read(ref frame);

    /// <summary>
    /// Waits until the app (started with --frame-marks) has finished the given number of frames more, however slowly a
    /// loaded machine draws them; only an app that stopped drawing reaches the limit.
    /// </summary>
    public void WaitFrames(int frames, string what) => Wait(frames, what, endedWell: false);

    /// <summary>
    /// As <see cref="WaitFrames"/>, for a pause inside a gesture: false when the app ended meanwhile on its own, exit
    /// code 0 (a walk that reached its last stop as the gesture took effect and quit), for the gesture to stop there;
    /// an app that ended any other way (a crash mid-press) fails the wait.
    /// </summary>
    public bool WaitGestureFrames(int frames, string what) => Wait(frames, what, endedWell: true);

    // False when the app has ended, which fails the wait unless it may end well and did.
    private bool Wait(int frames, string what, bool endedWell)
    {
        AskFrames(frames);
        int until = Frame + frames;
        var clock = Stopwatch.StartNew();
        while (Frame < until)
        {
            if (HasExited)
            {
                Assert.True(endedWell, $"the app ended before {what}:\n{Output}");
                // The exit code and the last of its output, for the message.
                process.WaitForExit();
                Assert.True(process.ExitCode == 0, $"the app ended with exit code {process.ExitCode} during {what}:\n{Output}");
                return false;
            }
            Assert.True(clock.Elapsed < StalledLimit, $"the app drew no {frames} frames in {StalledLimit.TotalMinutes} minutes ({what}): it hangs\n{Output}");
            Thread.Sleep(20);
        }
        return true;
    }

    /// <summary>Waits until the app has finished the given frame.</summary>
    public void WaitForFrame(int number, string what) => WaitFrames(Math.Max(0, number - Frame), what);

    private static readonly TimeSpan StalledLimit = TimeSpan.FromMinutes(5);

    public bool HasExited => process.HasExited;

    public bool WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit)) return false;
        process.WaitForExit(); // the rest of the redirected output
        return true;
    }

    /// <summary>
    /// Tells the app that the click, drag or key its walk asked for has been carried out: an app whose clock runs
    /// faster held it at the wall's pace meanwhile.
    /// </summary>
    public void Answered() => Tell("done");

    /// <summary>
    /// Holds an app's faster clock at the wall's pace until disposed, for a gesture whose timing the game reads; the
    /// frames waited for meanwhile are counted, so the app runs them as fast as it draws them.
    /// </summary>
    public IDisposable HoldingClock()
    {
        Interlocked.Increment(ref holding);
        Tell("hold");
        return new Go(this);
    }

    /// <summary>
    /// Holds the clock as <see cref="HoldingClock"/> does and has each frame wait for the camera work in hand, for a
    /// gesture the game times by the camera's pictures (a snap release): the game then reads it as an idle machine does.
    /// </summary>
    public IDisposable InLockstep()
    {
        IDisposable held = HoldingClock();
        Tell("lockstep");
        return new Unlock(this, held);
    }

    private sealed class Unlock(RunningDesktopApp app, IDisposable held) : IDisposable
    {
        public void Dispose()
        {
            app.Tell("unlock");
            held.Dispose();
        }
    }

    private int holding;

    // Inside a hold the game's frames, not the wall's time, pace the gesture.
    private void AskFrames(int frames)
    {
        if (Volatile.Read(ref holding) > 0 && frames > 0) Tell(FormattableString.Invariant($"step {frames}"));
    }

    private sealed class Go(RunningDesktopApp app) : IDisposable
    {
        public void Dispose()
        {
            Interlocked.Decrement(ref app.holding);
            app.Tell("go");
        }
    }

    private void Tell(string line)
    {
        try
        {
            process.StandardInput.WriteLine(line);
            process.StandardInput.Flush();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            // An app that has ended hears nothing more.
        }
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
        // Frame marks only move the count; they would bury the app's own output in failure messages.
        if (line.StartsWith(FrameMark, StringComparison.Ordinal) && int.TryParse(line.AsSpan(FrameMark.Length), out int n))
        {
            Volatile.Write(ref frame, n);
            return;
        }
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
