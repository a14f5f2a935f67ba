using EngineLog = Zorvek.Engine.Log;
using Zorvek.Engine.Assets;

/// <summary>Small file, bundle and picture operations; none passes an error on.</summary>
public static partial class Helper
{
    /// <summary>Writes the text to folder/fileName, creating the folder and replacing an existing file.</summary>
    public static void SaveFile(string fileName, string folder, string text)
    {
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, fileName), text ?? "");
        }
        catch (Exception e)
        {
            EngineLog.Error(e.Message);
        }
    }

    /// <summary>The whole text of folder/fileName (folder first), or null when it is missing or unreadable.</summary>
    public static string? LoadFile(string folder, string fileName)
    {
        string path = Path.Combine(folder, fileName);
        if (!File.Exists(path)) return null;
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e)
        {
            EngineLog.Error(e.Message);
            return null;
        }
    }

    /// <summary>The asset bundle in folder/fileName, or null when it is missing or cannot be opened.</summary>
    public static AssetBundle? LoadBundle(string folder, string fileName)
    {
        string path = Path.Combine(folder, fileName);
        if (!File.Exists(path)) return null;
        try
        {
            return AssetBundle.LoadFromFile(path);
        }
        catch (Exception)
        {
            // A broken bundle file is the same as a missing one here; the caller downloads it again.
            return null;
        }
    }

    /// <summary>Writes the texture as PNG to folder/texture name (no extension added).</summary>
    public static void SaveTexture(Texture2D texture, string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, texture.Name), PngEncoder.Encode(texture.Pixels, texture.Width, texture.Height));
        }
        catch (Exception e)
        {
            EngineLog.Error(e.Message);
        }
    }

    /// <summary>A sprite of the whole picture in folder/fileName (PNG or JPEG), named after the file; null when missing or unreadable.</summary>
    public static Sprite? LoadSprite(string folder, string fileName)
    {
        string path = Path.Combine(folder, fileName);
        if (!File.Exists(path)) return null;
        try
        {
            Texture2D? texture = Texture2D.FromEncoded(File.ReadAllBytes(path), fileName);
            if (texture is null) return null;
            var whole = new Rect(0, 0, texture.Width, texture.Height);
            return new Sprite(texture, whole, new Vector2(texture.Width, texture.Height), name: fileName);
        }
        catch (Exception e)
        {
            EngineLog.Error(e.Message);
            return null;
        }
    }

    /// <summary>
    /// Rewrites the file with the lines: every line but the last, when not empty, with line feeds turned into
    /// "&lt;BR&gt;" and carriage returns dropped, then a line break (empty lines stay as empty lines); the last line
    /// as it is, without a break.
    /// The file is emptied first, so no tail of an older, longer content survives.
    /// </summary>
    public static void WriteAllLinesBetter(string path, IReadOnlyList<string> lines)
    {
        using var writer = new StreamWriter(path, append: false);
        for (int i = 0; i < lines.Count - 1; i++)
        {
            string line = lines[i] ?? "";
            writer.WriteLine(line.Length == 0 ? line : line.Replace("\n", "<BR>").Replace("\r", ""));
        }
        if (lines.Count > 0) writer.Write(lines[^1]);
    }

    public static void UnloadUnusedData(Action? callback = null) => UnloadUnusedResources(callback);

    /// <summary>Releases assets nothing uses on the next frame, collects garbage, then runs the callback.</summary>
    public static void UnloadUnusedResources(Action? callback = null) =>
        MainThread.Post(() =>
        {
            Resources.UnloadUnusedAssets();
            callback?.Invoke();
        });
}
