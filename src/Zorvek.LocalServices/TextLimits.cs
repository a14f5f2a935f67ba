namespace Zorvek.LocalServices;

/// <summary>
/// The longest texts the services keep. An e-mail address has at most 254 characters; the other limits are
/// far above what the app sends, so only a request meant to fill the disk meets them.
/// </summary>
public static class TextLimits
{
    public const int Email = 254;

    /// <summary>A child's name, a grade, an avatar, an id, a device's name or model.</summary>
    public const int Short = 200;

    /// <summary>A message a parent writes, or one field of a report.</summary>
    public const int Long = 20_000;

    /// <summary>The first field over its limit, as "name (limit characters at most)", or null when all fit.</summary>
    public static string? FirstTooLong(params (string Name, string Value, int Limit)[] fields) =>
        fields.FirstOrDefault(f => f.Value.Length > f.Limit) is { Name: not null } over ? over.Name + " (" + over.Limit + " characters at most)" : null;
}
