namespace Pembrik;

/// <summary>The adventure's level list as the app ships it: fifteen levels of three animals.</summary>
public static class PembrikLevelList
{
    public const string ResourceName = "PembrikLevels.json";

    public static string Text() => CarriedLevelFiles.Text(ResourceName) ?? "";
}
