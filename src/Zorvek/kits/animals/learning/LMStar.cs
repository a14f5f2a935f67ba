using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>
/// A star of the learning game (a quiz's bar, its end popup, a quiz's button): the star's own shape, grey until won and
/// then solid gold (or the game's filled-star picture), never a white outline over a coloured square.
/// </summary>
public static class LMStar
{
    public const string GlyphChild = "Glyph";
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    /// <summary>An unwon star of the given size whose local position is its offset from the parent's centre.</summary>
    public static RectTransform Add(Transform parent, string name, Vector2 size, Vector3 position, int glyphSize)
    {
        RectTransform star = SetupArt.Piece(parent, name, size, position, Clear);
        star.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        LMArt.Label(star, GlyphChild, "★", glyphSize, Vector2.Zero, Vector2.One, LMPopupTemplates.StarEmpty);
        return star;
    }

    /// <summary>Shows the star won: the filled-star picture where the content has it, else the star in gold.</summary>
    public static void Fill(Transform star, string picture)
    {
        Image? image = star.GameObject.GetComponent<Image>();
        Transform? glyph = star.Find(GlyphChild);
        if (image is not null && ZorvekAssetLoader.LoadAsset<Sprite>(picture) is { } filled)
        {
            (image.Sprite, image.Color) = (filled, Color.White);
            glyph?.GameObject.SetActive(false);
            return;
        }
        if (glyph?.GameObject.GetComponent<Text>() is { } shape) shape.Color = LMPopupTemplates.StarFilled;
    }

    /// <summary>Whether the star is drawn won: its picture shown, or its gold shape.</summary>
    public static bool Filled(Transform star) =>
        star.Find(GlyphChild) is { GameObject.ActiveSelf: true } glyph
            ? glyph.GameObject.GetComponent<Text>()?.Color == LMPopupTemplates.StarFilled
            : star.GameObject.GetComponent<Image>() is { Sprite: not null } image && image.Color == Color.White;
}
