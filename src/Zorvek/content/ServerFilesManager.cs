namespace Zorvek.Common;

/// <summary>The server JSON files with their packaged fallbacks; the file list arrives with the content issue.</summary>
public static partial class ServerFilesManager
{
    /// <summary>Where downloaded server files are saved; set by the configuration object at start-up.</summary>
    public static string PersistancePath = "";

    public static void TryUpdateServerFiles() =>
        GameConfig.Log("[ServerFilesManager/TryUpdateServerFiles] no server files are registered yet");
}
