namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// Installs the font file loader and the default font: <c>ZORVEK_FONT</c> if set, else DejaVu Sans,
/// with CJK fallbacks behind it (Droid Sans Fallback, then Nanum Gothic for Hangul, which Droid lacks),
/// since raylib cannot read .ttc collections.
/// </summary>
public static class RaylibFonts
{
    public const string DefaultFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static readonly string[] FallbackPaths =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/nanum/NanumGothic.ttf",
    ];

    public static void Install()
    {
        Font.FileLoader ??= LoadFile;
        if (Font.Default is null || Font.Default.IsDestroyed) Font.Default = LoadDefault();
    }

    /// <summary>A font from a file, or null (logged) when it cannot be used.</summary>
    public static Font? LoadFile(string path)
    {
        var source = TrueTypeGlyphSource.FromFile(path);
        return source is null ? null : new Font(Path.GetFileNameWithoutExtension(path), source);
    }

    /// <summary>The configured main font with the fallback chain; null only when no font file could be read.</summary>
    public static Font? LoadDefault()
    {
        string? configured = Environment.GetEnvironmentVariable("ZORVEK_FONT");
        var candidates = new List<string>();
        if (!string.IsNullOrWhiteSpace(configured)) candidates.Add(configured);
        candidates.Add(DefaultFontPath);
        candidates.AddRange(FallbackPaths);

        Font? main = null;
        foreach (var path in candidates.Distinct())
        {
            if (!File.Exists(path))
            {
                Log.Warning($"Font {path} is not installed");
                continue;
            }
            var font = LoadFile(path);
            if (font is null) continue;
            if (main is null) main = font;
            else main.Fallbacks.Add(font);
        }
        if (main is null) Log.Error("No font could be loaded; text will not be drawn");
        return main;
    }
}
