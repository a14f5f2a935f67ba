namespace Zorvek.AlphaFish;

/// <summary>Dresses a background piece with its named picture from the letters content, and grows it by a fifth whether or not the picture is there.</summary>
public sealed class BgLoader : Behaviour
{
    public const float Growth = 1.2f;

    public string spriteName = "";
    public SpriteRenderer? spriteRenderer;

    protected override void Start()
    {
        spriteRenderer = GameObject.GetComponent<SpriteRenderer>();
        if (spriteRenderer != null && FishAssets.Fish.FindPicture(spriteName) is { } sprite) spriteRenderer.Sprite = sprite;
        Transform.LocalScale *= Growth;
    }
}
