using System.Diagnostics;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// A debug or developer scene run until it prints the line that says its reading is shown, then closed as its window's
/// close button closes it: the window's last frame, to look at. However slowly a loaded machine's detector reads, the
/// picture is taken once it has; the frame cap is only a hang guard.
/// </summary>
internal sealed class ReadingShot : IDisposable
{
    /// <summary>The frames a scene may run without saying what it was waited for: far more than any reading takes.</summary>
    public const int FrameGuard = 3000;

    private readonly string path;

    private ReadingShot(RunningDesktopApp app, string path) => (App, this.path) = (app, path);

    public RunningDesktopApp App { get; }

    /// <summary>The desktop app started with <paramref name="args"/> (its scene), its frames capped at <see cref="FrameGuard"/>.</summary>
    public static ReadingShot Start(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        string path = Path.Combine(Path.GetTempPath(), $"zorvek-reading-{Guid.NewGuid():N}.png");
        return new ReadingShot(RunningDesktopApp.Start(environment,
            [.. args, "--frames", FrameGuard.ToString(), "--screenshot", path, "--frame-marks"]), path);
    }

    /// <summary>The scene's last frame once it has said <paramref name="said"/>.</summary>
    public static WindowShot When(string said, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using ReadingShot run = Start(environment, args);
        run.WaitFor(output => output.Contains(said, StringComparison.Ordinal), said);
        return run.Close();
    }

    /// <summary>Waits until the app's output meets <paramref name="said"/>; fails when the app ends first (its frame guard).</summary>
    public void WaitFor(Func<string, bool> said, string what)
    {
        // The app's frame guard ends a scene that never says it; the wall's limit only stops a hung app.
        var clock = Stopwatch.StartNew();
        while (!said(App.Output) && !App.HasExited && clock.Elapsed < DesktopApp.HangLimit) Thread.Sleep(50);
        Assert.True(said(App.Output), $"the scene never said \"{what}\":\n{App.Output}");
    }

    /// <summary>Lets the scene draw what it said, closes it and returns its last frame.</summary>
    public WindowShot Close()
    {
        App.WaitFrames(2, "the reading drawn");
        App.Signal("TERM");
        Assert.True(App.WaitForExit(TimeSpan.FromMinutes(2)), "the app did not close:\n" + App.Output);
        Assert.True(App.ExitCode == 0, App.Output);
        return WindowShot.Load(path);
    }

    public void Dispose()
    {
        App.Dispose();
        File.Delete(path);
    }
}
