using System.Globalization;

/// <summary>The unit after a size in megabytes, in the family's language ("MB", "МБ", "Mo").</summary>
public static class Megabytes
{
    public const string UnitKey = "MB";
    /// <summary>A size with its unit as a short label writes it ("500MB"); a language that sets its units apart has "$ Mo".</summary>
    public const string JoinedKey = "$MB";

    public static string Unit => LanguageManager.GetTextValue(UnitKey, UnitKey);

    /// <summary>The size as a label or button shows it: in English tight to its unit, elsewhere as the language writes it.</summary>
    public static string Joined(int size) =>
        LanguageManager.GetTextValue(JoinedKey, JoinedKey).Replace("$", size.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>The size, a space and its unit, as a line of text shows it.</summary>
    public static string Spaced(long size) => size.ToString(CultureInfo.InvariantCulture) + " " + Unit;
}
