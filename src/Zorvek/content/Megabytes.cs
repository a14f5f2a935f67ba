/// <summary>The unit after a size in megabytes, in the family's language ("MB", "МБ", "Mo").</summary>
public static class Megabytes
{
    public const string UnitKey = "MB";

    public static string Unit => LanguageManager.GetTextValue(UnitKey, UnitKey);
}
