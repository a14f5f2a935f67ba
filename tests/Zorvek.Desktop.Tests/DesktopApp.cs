using System.Diagnostics;

namespace Zorvek.Desktop.Tests;

/// <summary>Starts the real desktop app as a process.</summary>
internal static class DesktopApp
{
    public static readonly string Root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));

    private static readonly Lazy<bool> ContentBuilt = new(BuildContent);

    /// <summary>
    /// The content the local services serve, built as run.sh builds it, once per test run: a second build
    /// while one still writes the folder would serve half-written content.
    /// </summary>
    public static string BuiltContent()
    {
        Assert.True(ContentBuilt.Value, "the content did not build");
        return Path.Combine(Root, ".build/content");
    }

    private static bool BuildContent()
    {
        using var build = Process.Start(new ProcessStartInfo(Path.Combine(Root, "scripts/build-content.sh")) { WorkingDirectory = Root })!;
        // A loaded machine builds slowly; a build cut short is killed so it cannot write on behind the tests.
        if (!build.WaitForExit(TimeSpan.FromMinutes(15)))
        {
            build.Kill(entireProcessTree: true);
            return false;
        }
        return build.ExitCode == 0;
    }

    public static (int ExitCode, string Output) Run(params string[] args) => Run(new Dictionary<string, string>(), args);

    /// <summary>Runs the app with extra environment variables.</summary>
    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Run(environment, TimeSpan.FromSeconds(300), args);

    /// <summary>
    /// Runs the app with extra environment variables, giving it up to <paramref name="timeout"/> to finish, and at least
    /// <see cref="HangLimit"/>: a run is bounded by its frames, so a wall-clock limit only catches a hung app.
    /// </summary>
    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string> environment, TimeSpan timeout, params string[] args)
    {
        using var app = RunningDesktopApp.Start(environment, args);
        TimeSpan limit = timeout > HangLimit ? timeout : HangLimit;
        if (!app.WaitForExit(limit))
            throw new TimeoutException($"The desktop app did not finish in {limit.TotalMinutes:0} minutes; its frames are capped, so it hangs:\n{app.Output}");
        return (app.ExitCode, app.Output);
    }

    /// <summary>How long a capped run may take on a heavily loaded machine before it counts as hung.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(15);

    /// <summary>
    /// How long a walk that reached its end may take to close: saving and closing its window on a heavily loaded machine
    /// can outlast half a minute, so the limit only catches an app that will not end.
    /// </summary>
    public static readonly TimeSpan ExitLimit = TimeSpan.FromMinutes(3);

    /// <summary>
    /// The frame cap for a walk that ends itself at its last or held stop: it only stops a lost walk, and leaves room
    /// for a walk at a child's late or random pace (ZORVEK_WALK_PACE), which a cap fitted to the walk's own pace cut short.
    /// </summary>
    public const string WalkFrameCap = "20000";

    /// <summary>How the app is started: with a data folder of its own, on the display the environment names.</summary>
    public static ProcessStartInfo StartInfo(IReadOnlyDictionary<string, string> environment, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            // A walk's driver answers its requests there (RunningDesktopApp.Answered).
            RedirectStandardInput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zorvek.Desktop.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["ZORVEK_DATA_DIR"] = Path.Combine(Path.GetTempPath(), "zorvek-desktop-test-" + Guid.NewGuid().ToString("N"));
        // A link a walk taps is logged, not opened in a browser.
        psi.Environment["ZORVEK_OPEN_LINKS"] = "off";

        foreach (var (name, value) in environment) psi.Environment[name] = value;
        return psi;
    }
}
