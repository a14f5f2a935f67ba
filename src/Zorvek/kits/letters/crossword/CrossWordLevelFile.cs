namespace Zorvek.Glyphet.CrossWord;

/// <summary>Our level file, carried in the app.</summary>
public static class CrossWordLevelFile
{
    public const string ResourceName = "CrossWordLevels.json";

    public static string Text()
    {
        using Stream? stream = typeof(CrossWordLevelFile).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null) return "";
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
