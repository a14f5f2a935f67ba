/*
 * Checks the screen shown when the data folder is unusable, run headless against a real folder on
 * disk. For each case the constructor prepares a new folder holding a German language preference,
 * and Dispose removes it. The test hands that folder to AlreadyRunningScene through static
 * properties, loads the scene, then reads its text and watches for a quit request.
 */
using Zorvek.Desktop.Instance;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The screens of a data folder that cannot be written speak the family's language, read from that same folder,
/// and stay until the parent closes them.
/// </summary>
[Collection(InProcessEngine.Name)]
public sealed class FolderProblemMessageTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "zorvek-folder-problem-" + Guid.NewGuid().ToString("N"));

    public FolderProblemMessageTests()
    {
        Directory.CreateDirectory(data);
        // The store is disposed at the end of this block, before its side file is swapped for the
        // link below.
        using (var prefs = new SqlitePreferenceStore(Path.Combine(data, PlayerPrefs.DefaultFileName)))
        {
            prefs.SetString(LanguageManager.ActiveLanguageKey, "german");
            prefs.Save();
        }
        // As on a full disk: the shared-memory file a reader of the store makes beside it cannot grow.
        string shm = Path.Combine(data, PlayerPrefs.DefaultFileName + "-shm");
        File.Delete(shm);
        // Every write to /dev/full fails with "no space left", so one folder gets a full disk's
        // error without filling a real one.
        File.CreateSymbolicLink(shm, "/dev/full");
    }

    public void Dispose() => Directory.Delete(data, true);

    public static TheoryData<string, string, string, bool> Screens => new()
    {
        { nameof(FolderMessage.Full), "Der Datenträger mit dem Datenordner von Zorvek ist voll.", "Schaffe etwas Platz auf diesem Datenträger und starte Zorvek dann neu.", false },
        { nameof(FolderMessage.ReadOnly), "Zorvek kann in seinem Datenordner nicht speichern.", "starte Zorvek dann neu.", false },
        { nameof(FolderMessage.AlreadyOpen), "Zorvek ist schon geöffnet.", "bevor du Zorvek noch einmal startest.", true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheScreenSpeaksTheFamilysLanguageAndOnlyTheAlreadyOpenOneClosesByItself(string screen, string first, string last, bool closesItself)
    {
        using var host = HeadlessHost.Create();
        // An unlisted name falls through to AlreadyOpen, so a new row in Screens needs its own arm
        // here.
        AlreadyRunningScene.Message = screen switch
        {
            nameof(FolderMessage.Full) => FolderMessage.Full,
            nameof(FolderMessage.ReadOnly) => FolderMessage.ReadOnly,
            _ => FolderMessage.AlreadyOpen,
        };
        // Set before LoadScene, so the scene has its message and folders from its first frame.
        AlreadyRunningScene.Folder = data;
        AlreadyRunningScene.ContentFolder = DesktopApp.BuiltContent();
        host.LoadScene(AlreadyRunningScene.SceneName);
        host.RunFrames(2);
        string shown = EngineObject.FindObjectsOfType<Text>().Single(t => t.GameObject.Name == "Message").Value;
        Assert.StartsWith(first + "\n" + data, shown);
        Assert.EndsWith(last, shown);

        // One second before ShownSeconds no screen may have quit; 30 seconds later, at
        // ShownSeconds + 29, only the already-open one must have.
        host.RunFor(AlreadyRunningMessage.ShownSeconds - 1f);
        Assert.False(Application.QuitRequested);
        host.RunFor(30f);
        Assert.Equal(closesItself, Application.QuitRequested);
    }
}
