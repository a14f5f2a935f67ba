using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The game screens' colours, chosen so that every text reads at arm's length: each text colour has a contrast
/// of at least 4.5:1 against the plate, key or panel it is drawn on.
/// </summary>
public static class ReadableColours
{
    public const float MinimumContrast = 4.5f;

    /// <summary>Dark text, for light plates and bright keys.</summary>
    public static readonly Color Ink = new(0.1f, 0.1f, 0.16f);

    /// <summary>The question line's plate, so the question reads over any scene.</summary>
    public static readonly Color Plate = new(1f, 0.99f, 0.95f);

    /// <summary>Keys and buttons with white captions.</summary>
    public static readonly Color BlueKey = new(0.11f, 0.33f, 0.72f);
    public static readonly Color Button = new(0.24f, 0.27f, 0.36f);

    /// <summary>Keys and buttons with dark captions.</summary>
    public static readonly Color OrangeKey = new(1f, 0.62f, 0.2f);

    /// <summary>What shows around a scene that does not fill its play area, and behind the question line.</summary>
    public static readonly Color Backdrop = new(0.93f, 0.91f, 0.86f);

    public static readonly Color Dock = new(0.16f, 0.17f, 0.25f, 0.97f);
    public static readonly Color Panel = new(0.22f, 0.22f, 0.32f);

    /// <summary>A button whose caption is white or ink, whichever reads better on its colour.</summary>
    public static Button ReadableButton(Transform parent, string name, string caption, Vector2 min, Vector2 max, Color colour, int fontSize = 26)
    {
        Button button = PopupUi.Button(parent, name, caption, min, max, colour);
        if (button.GetComponentInChildren<Text>(true) is { } label)
        {
            label.Color = CaptionFor(colour);
            label.FontSize = fontSize;
        }
        return button;
    }

    /// <summary>White or ink, whichever has the higher contrast with the colour.</summary>
    public static Color CaptionFor(Color background) => Contrast(Color.White, background) >= Contrast(Ink, background) ? Color.White : Ink;

    /// <summary>The contrast ratio of two opaque colours by their relative luminance, from 1 to 21.</summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c)
    {
        static float Channel(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
    }
}
