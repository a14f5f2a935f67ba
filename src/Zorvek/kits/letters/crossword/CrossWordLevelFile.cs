namespace Zorvek.Glyphet.CrossWord;

/// <summary>Our level file, carried in the app.</summary>
public static class CrossWordLevelFile
{
    public const string ResourceName = "CrossWordLevels.json";

    public static string Text() => CarriedLevelFiles.Text(ResourceName) ?? "";
}
