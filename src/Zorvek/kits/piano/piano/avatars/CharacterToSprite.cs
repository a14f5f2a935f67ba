namespace DivizeRarur;

/// <summary>An avatar's picture with the offset and scale it is shown at.</summary>
public sealed class CharacterToSprite
{
    public CharacterType type;
    public Sprite? sprite;
    public Vector2 offset = Vector2.Zero;
    public float scale = 1f;
}
