namespace Zorvek.Count.Melka;

/// <summary>A plain white block for the preview's props, tinted by whoever draws it.</summary>
public static class PreviewShapes
{
    private static Sprite? block;

    public static Sprite Block
    {
        get
        {
            if (block is not null && !block.IsDestroyed) return block;
            const int Side = 64;
            var texture = new Texture2D(Side, Side, "melka_preview_block");
            texture.SetPixels(Enumerable.Repeat((byte)255, Side * Side * 4).ToArray(), Side, Side);
            return block = Sprite.FromTexture(texture, Side);
        }
    }

    /// <summary>The bundle's picture of that name, or the block.</summary>
    public static Sprite SpriteOf(string name) => MelkaAssets.Sprite(name) ?? Block;
}
