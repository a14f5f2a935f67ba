namespace Zorvek.OpenCV;

/// <summary>
/// The built-in camera set-up of each kit. A detector names its variant; its start uses that
/// variant's record unless a device override or a remembered best resolution applies. The records
/// are shared and never changed by a camera start (each start fits its own copy).
/// </summary>
public static partial class CamSettings
{
    private static readonly Dictionary<Variant, Settings> variants = new()
    {
        [Variant.Default] = Entry(800, 600, 800, 600),
        [Variant.Link] = Entry(1280, 720, 900, 600),
        [Variant.Glyphet] = Entry(1280, 720, 900, 600),
        [Variant.Count] = Entry(1280, 800, 900, 600),
        [Variant.Piano] = Entry(1280, 720, 1280, 720),
        [Variant.Catapult] = Entry(1280, 800, 900, 600),
        [Variant.Farm] = Entry(1280, 720, 900, 600),
        [Variant.Animals] = Entry(1280, 720, 900, 600),
        [Variant.Coding] = Entry(1280, 720, 900, 600),
        [Variant.Detective] = Entry(1280, 800, 900, 600),
    };

    /// <summary>The variant's own record, or the Default record when the variant has none.</summary>
    public static Settings GetSettings(Variant variant)
    {
        lock (variants) return variants.TryGetValue(variant, out var settings) ? settings : variants[Variant.Default];
    }

    public static Settings GetDefaultSettings() => GetSettings(Variant.Default);

    public static void UpdateTroubleshootingVariant(Settings newSettings)
    {
        lock (variants) variants[Variant.Troubleshooting] = newSettings;
    }

    /// <summary>Forgets a troubleshooting record, so each test starts from the built-in table.</summary>
    internal static void ResetTroubleshootingVariant()
    {
        lock (variants) variants.Remove(Variant.Troubleshooting);
    }

    private static Settings Entry(int width, int height, int matWidth, int matHeight) =>
        new("", width, height, true, 15, false, 0, false, false, matWidth, matHeight);
}
