using System.IO.Hashing;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;

/// <summary>
/// Opens the fonts packed in bundles. The text renderer opens fonts only from files, so a font's bytes are
/// kept once in the data folder's "fonts" under a name made from their hash, and opened from there.
/// Without a text renderer (no window) there is no font to open and the loader gives none. Opening touches only the
/// bytes, the fonts folder and the font reader, so a font may be opened ahead on a worker (<see cref="AssetBundle.Preload"/>).
/// </summary>
public static class BundleFontLoader
{
    public const string FolderName = "fonts";

    private static int registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        AssetBundle.RegisterDecoder<Font>(Open, BundleAssetTypes.Font);
    }

    private static Font? Open(byte[] data, string name)
    {
        if (Font.FileLoader is null) return null;
        try
        {
            string folder = Path.Combine(PersistentData.Path, FolderName);
            string path = Path.Combine(folder, Convert.ToHexStringLower(XxHash64.Hash(data)) + ".ttf");
            if (!File.Exists(path))
            {
                Directory.CreateDirectory(folder);
                // Two workers opening the same face (two languages' bundles may carry it) each write their own copy.
                string temporary = path + "." + Guid.NewGuid().ToString("N") + ".part";
                File.WriteAllBytes(temporary, data);
                File.Move(temporary, path, overwrite: true);
            }
            Font? font = Font.Load(path);
            if (font is not null)
            {
                font.Name = name;
                // A downloaded face may lack scripts (a Latin face shows no CJK names); the default chain fills in.
                if (Font.Default is { } fallback && !ReferenceEquals(fallback, font)) font.Fallbacks.Add(fallback);
            }
            return font;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[BundleFontLoader] cannot keep the font " + name + ": " + e.Message);
            return null;
        }
    }
}
