using System.Diagnostics;
using Zorvek.Engine.Backends.Raylib;
using Zorvek.Engine.Storage;
using Zorvek.LocalServices;

namespace Zorvek.Desktop.Tests;

/// <summary>One running app per data folder, and the signals that end it.</summary>
public sealed class AppInstanceTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "zorvek-instance-" + Guid.NewGuid().ToString("N"));

    private Dictionary<string, string> Env => new() { ["ZORVEK_DATA_DIR"] = data };

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    // Only an app that hangs takes this long to start or to close, however loaded the machine.
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(3);

    /// <summary>Starts the app in its window and waits until its first run has stored the device's first profile.</summary>
    private RunningDesktopApp StartAndSettle()
    {
        var app = RunningDesktopApp.Start(Env, "--frame-marks");
        string prefs = Path.Combine(data, PlayerPrefs.DefaultFileName);
        var clock = Stopwatch.StartNew();
        while (!File.Exists(prefs + "-wal") && !app.HasExited && clock.Elapsed < HangLimit) Thread.Sleep(100);
        Assert.False(app.HasExited, app.Output);
        Assert.True(File.Exists(prefs + "-wal"), $"the app stored nothing in {HangLimit.TotalMinutes} minutes:\n{app.Output}");
        app.WaitFrames(90, "the splash, the main scene and the language picker");
        return app;
    }

    private bool Stored(string key)
    {
        using var store = new SqlitePreferenceStore(Path.Combine(data, PlayerPrefs.DefaultFileName));
        return store.HasKey(key);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalClosesTheAppAsItsWindowDoesWithinFiveSeconds(string signal)
    {
        using var app = StartAndSettle();

        int signalled = app.Frame;
        app.Signal(signal);
        bool ended = app.WaitForExit(HangLimit);

        Assert.True(ended, app.Output);
        // Promptly, at the end of the frame the signal came in: well within five seconds of the app's own frames, which a
        // loaded machine draws slowly, where a wall clock would count the machine's load.
        int after = app.Frame - signalled;
        Assert.True(after < 5 * 30, $"the app drew {after} frames after the signal");
        Assert.True(app.ExitCode == 0, app.Output);
        // Closed, not killed: the preference file was written through and closed.
        Assert.False(File.Exists(Path.Combine(data, PlayerPrefs.DefaultFileName + "-wal")));
        Assert.True(Stored("zorvek_firsttime_default_profile_set"));
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderSaysSoAndEndsWhileTheFirstKeepsItsData()
    {
        using var first = StartAndSettle();
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-second-{Guid.NewGuid():N}.png");

        var (code, output) = DesktopApp.Run(Env, "--frames", "20", "--screenshot", shot);

        Assert.Equal(Program.AlreadyRunningExitCode, code);
        Assert.Contains("Zorvek is already open with the data folder " + data, output);
        MessageScreenshot.AssertDrawn(shot);
        File.Delete(shot);

        Assert.False(first.HasExited, first.Output);
        first.Signal("TERM");
        Assert.True(first.WaitForExit(HangLimit) && first.ExitCode == 0, first.Output);
        Assert.True(Stored("zorvek_firsttime_default_profile_set"));
    }

    [Theory]
    [InlineData("", "", "", "DISPLAY is not set")]
    [InlineData(":4093", "", "", "DISPLAY=:4093 cannot be reached")]
    // In the family's language, as its preferences keep it, from the texts the app starts with.
    [InlineData("", "german", "", "Konnte kein Fenster öffnen: kein Bildschirm, DISPLAY ist nicht gesetzt. Starte Zorvek in einer Desktop-Sitzung oder unter xvfb-run.")]
    [InlineData(":4093", "french", "", "l'écran DISPLAY=:4093 est injoignable. Lance Zorvek")]
    // A Wayland session without Xwayland: the note on it is in the family's language too.
    [InlineData("", "", "wayland-7", "DISPLAY is not set. WAYLAND_DISPLAY=wayland-7 alone is not enough: the window needs X or Xwayland. Start Zorvek")]
    [InlineData("", "german", "wayland-7", "nicht gesetzt. WAYLAND_DISPLAY=wayland-7 allein reicht nicht: Das Fenster braucht X oder Xwayland. Starte Zorvek")]
    public void WithoutADisplayTheAppSaysSoOnOneLineAndExitsWithOne(string display, string language, string wayland, string said)
    {
        if (language.Length > 0)
        {
            Directory.CreateDirectory(data);
            using var prefs = new SqlitePreferenceStore(Path.Combine(data, PlayerPrefs.DefaultFileName));
            prefs.SetString(LanguageManager.ActiveLanguageKey, language);
        }
        var (code, output) = DesktopApp.Run(
            new Dictionary<string, string>(Env) { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, [LocalServicesHost.ContentFolderKey] = DesktopApp.BuiltContent() }, "--frames", "20");

        Assert.True(code == RaylibHost.NoDisplayExitCode, $"exit {code}:\n{output}");
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => line.Contains(said));
    }

    [Fact]
    public void ASettingsFileTooLargeToReadIsSaidOncePerStart()
    {
        string settings = Path.Combine(data, "huge-settings.json");
        Directory.CreateDirectory(data);
        File.WriteAllText(settings, "{ \"offline\": \"yes\" }" + new string(' ', (int)ZorvekSettings.MaxFileBytes));

        var (code, output) = DesktopApp.Run(new Dictionary<string, string>(Env) { [ZorvekSettings.SettingsFileKey] = settings }, "--frames", "20");

        Assert.True(code == 0, output);
        Assert.Single(output.Split('\n'), line => line.Contains($"Settings file {settings} is") && line.Contains("ignored"));
    }

    [Fact]
    public void PartialFilesAKilledRunLeftAreRemovedAtStartAndOtherFilesKept()
    {
        Directory.CreateDirectory(Path.Combine(data, "AssetBundles", "count_common"));
        string songs = Path.Combine(data, "piano_songs_v_2.json.part");
        string bundle = Path.Combine(data, "AssetBundles", "count_common", new string('a', 32) + ".part");
        string kept = Path.Combine(data, "notes.txt");
        File.WriteAllText(songs, "{\"so");
        File.WriteAllText(bundle, "PK");
        File.WriteAllText(kept, "kept");

        var (code, output) = DesktopApp.Run(Env, "--frames", "20");

        Assert.True(code == 0, output);
        Assert.False(File.Exists(songs), "the half-written data file is still there");
        Assert.False(File.Exists(bundle), "the half-downloaded bundle is still there");
        Assert.Equal("kept", File.ReadAllText(kept));
    }
}
