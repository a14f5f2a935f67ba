using System.Globalization;

/// <summary>
/// The app's version as the servers compare it: the digits of the dotted version ("1.4" is 14); text that is
/// no number at all is 0.
/// </summary>
public static class AppVersionNumber
{
    public static int Parse(string? version) =>
        int.TryParse((version ?? "").Replace(".", ""), NumberStyles.None, CultureInfo.InvariantCulture, out int number) ? number : 0;

    public static int Current => Parse(Application.Version);
}
