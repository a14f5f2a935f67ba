/*
 * Supplies the fixed tints for the chase game's code-built screens, with two lookups that pick a
 * colour by picture name or portal colour and fall back to a neutral one instead of throwing.
 */
namespace Zorvek.Coding.GameFour;

/// <summary>The chase game's placeholder colours.</summary>
public static class CG4Looks
{
    /// <summary>
    /// Channels run from 0 to 1. Halo alone passes a fourth value, an alpha of 0.7, so what lies
    /// behind the glow shows through.
    /// </summary>
    public static readonly Color Sky = new(0.55f, 0.8f, 0.95f), GrassLight = new(0.55f, 0.82f, 0.36f), GrassDark = new(0.42f, 0.7f, 0.28f),
        Soil = new(0.5f, 0.34f, 0.2f), Water = new(0.2f, 0.5f, 0.9f), Sea = new(0.1f, 0.3f, 0.62f), Stone = new(0.55f, 0.55f, 0.6f), Log = new(0.55f, 0.35f, 0.18f),
        Crate = new(0.85f, 0.62f, 0.3f), Seed = new(0.9f, 0.7f, 0.2f), EndSeed = new(1f, 0.85f, 0.1f), Chick = new(1f, 0.85f, 0.25f),
        Beak = new(1f, 0.5f, 0.1f), Eye = new(0.1f, 0.1f, 0.15f), Start = new(0.95f, 0.95f, 0.8f), Panel = new(0.18f, 0.45f, 0.3f),
        Gold = new(1f, 0.84f, 0.2f), Locked = new(0.45f, 0.5f, 0.5f), Halo = new(1f, 0.95f, 0.5f, 0.7f);

    /// <summary>The colour of a picture's stand-in card; plain pictures (covers, sky) keep their tint.</summary>
    public static Color Card(string picture) => picture switch
    {
        "cg4_title" => Gold,
        "cg4_title_stars" => new Color(1f, 0.95f, 0.6f),
        "cg4_frame1" => GrassLight,
        "cg4_frame2" => Water,
        "cg4_frame3" => Seed,
        _ => Color.White,
    };

    /// <summary>
    /// A portal colour without a case here gets light grey, so a new enum member still draws but
    /// can't be told from other unlisted ones.
    /// </summary>
    public static Color Pad(PortalColor colour) => colour switch
    {
        PortalColor.Red => new Color(0.9f, 0.2f, 0.2f),
        PortalColor.Purple => new Color(0.6f, 0.3f, 0.85f),
        PortalColor.Yellow => new Color(1f, 0.9f, 0.2f),
        PortalColor.Green => new Color(0.1f, 0.75f, 0.45f),
        _ => new Color(0.8f, 0.8f, 0.8f),
    };
}
