using System.IO.Hashing;
using Zorvek.Engine;

namespace Zorvek.LocalServices;

/// <summary>
/// The language data under the content folder's "languages/": the UI text table (from the content build),
/// one flag picture and one font bundle per language, made here when missing. A file's version is taken from
/// its bytes, so changing a file is what makes the app fetch it again.
/// </summary>
public sealed class LanguagePack
{
    public const string Folder = "languages";
    public const string UiTextTableName = "ui_text_table.txt";
    public const string LatinFont = "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf";
    public const string CjkFont = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    // Droid Sans Fallback has no Hangul.
    public const string KoreanFont = "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf";

    /// <summary>The 16 languages in the app's index order, with the name each shows on its button.</summary>
    public static readonly IReadOnlyList<(string Key, string Name)> Languages =
    [
        ("english", "English"), ("japanese", "日本語"), ("french", "Français"), ("german", "Deutsch"), ("korean", "한국어"),
        ("chinese", "简体中文"), ("polish", "Polski"), ("dutch", "Nederlands"), ("swedish", "Svenska"), ("danish", "Dansk"),
        ("norwegian", "Norsk"), ("traditional_chinese", "繁體中文"), ("russian", "Русский"), ("czech", "Čeština"),
        ("spanish", "Español"), ("slovenian", "Slovenščina"),
    ];

    private readonly string root;
    private readonly Dictionary<string, (DateTime Written, long Length, int Version)> versions = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    public LanguagePack(string contentFolder)
    {
        root = Path.Combine(Path.GetFullPath(contentFolder), Folder);
    }

    public static string FlagPath(string language) => Folder + "/flags/" + language + ".png";

    public static string FontBundlePath(string language) => Folder + "/fonts/font_" + language;

    public static string UiTextTablePath => Folder + "/" + UiTextTableName;

    /// <summary>Writes the flags and font bundles that do not exist yet; a missing system font leaves its bundle out.</summary>
    public void Prepare()
    {
        foreach (var (key, _) in Languages)
        {
            string flag = Full(FlagPath(key));
            if (!File.Exists(flag)) Write(flag, FlagPainter.Paint(key));
            string bundle = Full(FontBundlePath(key));
            string font = key == "korean" ? KoreanFont : IsCjk(key) ? CjkFont : LatinFont;
            if (!File.Exists(bundle) && File.Exists(font)) Write(bundle, FontBundle("font_" + key, font));
        }
    }

    /// <summary>The version of a file below the content folder: a positive number from its bytes, 0 when it is missing.</summary>
    public int Version(string relativePath)
    {
        var file = new FileInfo(Full(relativePath));
        if (!file.Exists) return 0;
        lock (gate)
        {
            if (versions.TryGetValue(file.FullName, out var known) && known.Written == file.LastWriteTimeUtc && known.Length == file.Length)
                return known.Version;
            int version = (int)(XxHash32.HashToUInt32(File.ReadAllBytes(file.FullName)) & 0x7FFFFFFF) | 1;
            versions[file.FullName] = (file.LastWriteTimeUtc, file.Length, version);
            return version;
        }
    }

    private static bool IsCjk(string language) => language is "japanese" or "korean" or "chinese" or "traditional_chinese";

    private string Full(string relativePath) => Path.Combine(Path.GetDirectoryName(root)!, relativePath);

    private static byte[] FontBundle(string name, string fontFile)
    {
        string path = Path.GetFileName(fontFile);
        var index = new BundleIndex { Name = name };
        index.Assets.Add(new BundleEntry { Name = Path.GetFileNameWithoutExtension(path), Type = BundleAssetTypes.Font, Path = path });
        return BundleWriter.ToBytes(index, new Dictionary<string, byte[]> { [path] = File.ReadAllBytes(fontFile) });
    }

    /// <summary>
    /// Several apps on one machine serve the same content folder and prepare it as they start: each writes its own
    /// temporary file and renames it over the target, so two writers never move each other's half-written file.
    /// </summary>
    private static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + "." + Guid.NewGuid().ToString("N") + ".part";
        try
        {
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
