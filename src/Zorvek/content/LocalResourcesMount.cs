using EngineResources = Zorvek.Engine.Assets.Resources;

namespace Zorvek.AssetManagement;

/// <summary>
/// Plays the app as a package that carries bundle contents among its resources, while this object lives: the
/// content builder's indexed resources (their files and the index "ResourceFilesDB") join the app's resources and
/// leave them when the object goes, so the rest of the run is the ordinary app again.
/// </summary>
public sealed class LocalResourcesMount : Behaviour
{
    /// <summary>A folder of indexed resources; without it, the "resources" folder of the built content.</summary>
    public const string FolderKey = "ZORVEK_LOCAL_RESOURCES_DIR";
    public const string ContentFolderKey = "ZORVEK_LOCAL_CONTENT_DIR";
    public const string ContentSubfolder = "resources";

    /// <summary>The mounted folder; null when no indexed resources were found.</summary>
    public string? Folder { get; private set; }

    /// <summary>The folder the settings name, when it holds an index.</summary>
    public static string? FindFolder()
    {
        string given = ZorvekSettings.Get(FolderKey, "");
        string content = ZorvekSettings.Get(ContentFolderKey, "");
        string? folder = given.Length > 0 ? given : content.Length > 0 ? Path.Combine(content, ContentSubfolder) : null;
        return folder is not null && File.Exists(Path.Combine(folder, ZorvekAssetLoader.DB_FILE_NAME)) ? folder : null;
    }

    protected override void Awake()
    {
        Folder = FindFolder();
        if (Folder is null)
        {
            Log.Error("[LocalResourcesMount] no indexed resources: build the content (scripts/build-content.sh) and set "
                + ContentFolderKey + " or " + FolderKey);
            return;
        }
        EngineResources.AddRoot(Folder);
    }

    protected override void OnDestroy()
    {
        if (Folder is not null) EngineResources.RemoveRoot(Folder);
        Folder = null;
    }
}
