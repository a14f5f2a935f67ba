using Zorvek.Engine.Assets;

namespace MGCore;

/// <summary>
/// Keeps each catalogue game's icon on the device, so a tile offline still shows its game's picture: an icon
/// fetched once is kept in the data folder by its file name, and the app ships a copy of the icons of its time.
/// The kept copy comes first (it is the newer), then the shipped one; neither gives no picture.
/// </summary>
public static class CatalogueIconCache
{
    public const string FolderName = "CatalogueIcons";

    public static string Folder => Path.Combine(Application.PersistentDataPath, FolderName);

    /// <summary>Where the app's own copies lie; a test may point it elsewhere.</summary>
    public static string PackagedFolder { get; set; } = Path.Combine(Resources.DefaultRoot, FolderName);

    /// <summary>Keeps a fetched icon; a full or read-only disk only loses the copy.</summary>
    public static void Keep(string url, byte[] data)
    {
        if (FileName(url) is not { } name || data.Length == 0) return;
        string path = Path.Combine(Folder, name);
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(path + ".part", data);
            File.Move(path + ".part", path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Catalogue icon not kept: " + e.Message);
        }
    }

    /// <summary>The kept or shipped icon of an address; null when the device has neither or it is not a picture.</summary>
    public static Texture2D? Find(string url)
    {
        if (FileName(url) is not { } name) return null;
        foreach (string folder in new[] { Folder, PackagedFolder })
        {
            string path = Path.Combine(folder, name);
            if (!File.Exists(path)) continue;
            try
            {
                if (Texture2D.FromEncoded(File.ReadAllBytes(path), name) is { } texture) return texture;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Catalogue icon not read: " + e.Message);
            }
        }
        return null;
    }

    // The address's last part ("mg_count_mini_1.png"); anything that could leave the folder is refused.
    private static string? FileName(string url)
    {
        string path = Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) ? uri.AbsolutePath : url;
        string name = Uri.UnescapeDataString(path[(path.LastIndexOf('/') + 1)..]);
        bool plain = name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.') && name.Trim('.').Length > 0 && !name.Contains("..");
        return plain ? name : null;
    }
}
