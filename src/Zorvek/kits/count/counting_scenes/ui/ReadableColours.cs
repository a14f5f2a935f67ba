namespace Zorvek.Count.Corvin;

/// <summary>
/// The game screen's colours, chosen so that every text reads at arm's length: each text colour has a contrast
/// of at least 4.5:1 against the plate, key or panel it is drawn on.
/// </summary>
public static class ReadableColours
{
    /// <summary>Dark text, for light plates and bright keys.</summary>
    public static readonly Color Ink = new(0.1f, 0.1f, 0.16f);

    /// <summary>The question line's plate, so the question reads over any scene.</summary>
    public static readonly Color Plate = new(1f, 0.99f, 0.95f, 0.96f);

    /// <summary>Keys and buttons with white captions.</summary>
    public static readonly Color BlueKey = new(0.11f, 0.33f, 0.72f);
    public static readonly Color Button = new(0.24f, 0.27f, 0.36f);

    /// <summary>Keys with dark captions.</summary>
    public static readonly Color OrangeKey = new(1f, 0.62f, 0.2f);

    /// <summary>What shows around a scene that does not fill its play area, and behind the question line.</summary>
    public static readonly Color Backdrop = new(0.93f, 0.91f, 0.86f);

    public static readonly Color Dock = new(0.16f, 0.17f, 0.25f, 0.97f);
    public static readonly Color Panel = new(0.22f, 0.22f, 0.32f);
}
