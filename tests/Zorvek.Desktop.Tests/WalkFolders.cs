namespace Zorvek.Desktop.Tests;

/// <summary>
/// A walk's own data folder and pictures folder under the temporary folder, with the app's environment for a walk
/// played with the mouse or on a kit's virtual camera. Both folders go when it is disposed.
/// </summary>
internal sealed class WalkFolders : IDisposable
{
    public WalkFolders(string name)
    {
        Data = Path.Combine(Path.GetTempPath(), $"zorvek-{name}-{Guid.NewGuid():N}");
        Shots = Data + "-shots";
        Directory.CreateDirectory(Data);
    }

    public string Data { get; }

    public string Shots { get; }

    /// <summary>Played with the mouse on the on-screen kit, saving pictures in <see cref="Shots"/>.</summary>
    public Dictionary<string, string> MouseEnvironment(VirtualDisplay display) => new()
    {
        ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = Data, ["ZORVEK_WALK_SHOTS"] = Shots,
        ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
    };

    /// <summary>Played on the kit's virtual camera; saving pictures in <see cref="Shots"/> when asked.</summary>
    public Dictionary<string, string> CameraEnvironment(VirtualDisplay display, string kit, bool withShots = false)
    {
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_CAMERA"] = "synthetic:" + kit, ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = Data, ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
        };
        if (withShots) environment["ZORVEK_WALK_SHOTS"] = Shots;
        return environment;
    }

    /// <summary>Copies the pictures so far into the folder a developer names to look at them later; nothing without one.</summary>
    public void Keep()
    {
        if (Environment.GetEnvironmentVariable("ZORVEK_KEEP_WALK_SHOTS") is not { Length: > 0 } keep || !Directory.Exists(Shots)) return;
        string to = Path.Combine(keep, Path.GetFileName(Data));
        Directory.CreateDirectory(to);
        foreach (string shot in Directory.GetFiles(Shots)) File.Copy(shot, Path.Combine(to, Path.GetFileName(shot)), true);
    }

    public void Dispose()
    {
        if (Directory.Exists(Data)) Directory.Delete(Data, true);
        if (Directory.Exists(Shots)) Directory.Delete(Shots, true);
    }
}
