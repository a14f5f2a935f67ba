namespace Zorvek.Link.PhysicsGame;

/// <summary>One visual tile of the board in the level: a body the character rolls on and its sprite.</summary>
public sealed class LinkTile : Behaviour
{
    public Rigidbody2D? rigidbody;
    public SpriteRenderer? renderer;

    public void SetSprite(Sprite? sprite)
    {
        if (renderer != null) renderer.Sprite = sprite;
    }
}
