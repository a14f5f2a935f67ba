namespace Zorvek.Engine;

/// <summary>The kinds of entry a bundle index names, and the kind a packed file gets from its extension.</summary>
public static class BundleAssetTypes
{
    public const string Texture = "texture";
    public const string Audio = "audio";
    public const string Text = "text";
    public const string Bytes = "bytes";
    public const string Font = "font";
    public const string Skeleton = "skeleton";
    public const string Timeline = "timeline";
    public const string Video = "video";

    /// <summary>Templates and scenes are code; the bundle only lists their names.</summary>
    public const string Template = "template";
    public const string Scene = "scene";

    /// <summary>True for kinds that carry no file of their own.</summary>
    public static bool IsNameOnly(string type) => type is Template or Scene;

    /// <summary>The asset name and kind of a packed file: "hero.skeleton.json" is the skeleton "hero".</summary>
    public static (string Name, string Type) FromFileName(string fileName)
    {
        string lower = fileName.ToLowerInvariant();
        foreach (var kind in new[] { Skeleton, Timeline, Video })
        {
            string suffix = "." + kind + ".json";
            if (lower.EndsWith(suffix, StringComparison.Ordinal)) return (fileName[..^suffix.Length], kind);
        }
        string name = System.IO.Path.GetFileNameWithoutExtension(fileName);
        string type = System.IO.Path.GetExtension(lower) switch
        {
            ".png" or ".jpg" or ".jpeg" => Texture,
            ".wav" or ".ogg" or ".mp3" => Audio,
            ".txt" or ".json" or ".csv" or ".xml" or ".md" => Text,
            ".ttf" or ".otf" => Font,
            _ => Bytes,
        };
        return (name, type);
    }
}
