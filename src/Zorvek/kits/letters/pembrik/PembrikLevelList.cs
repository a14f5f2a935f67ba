namespace Pembrik;

/// <summary>The adventure's level list as the app ships it: fifteen levels of three animals.</summary>
public static class PembrikLevelList
{
    public const string ResourceName = "PembrikLevels.json";

    public static string Text()
    {
        using Stream? stream = typeof(PembrikLevelList).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null) return "";
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
