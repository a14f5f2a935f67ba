namespace Zorvek.AlphaCat;

/// <summary>The alpha of a background's optional sprite, set or faded; an absent sprite is skipped.</summary>
public static class CatBgFades
{
    public static void SetAlpha(SpriteRenderer? sprite, float alpha)
    {
        if (sprite != null) sprite.Color = sprite.Color with { A = alpha };
    }

    public static void Fade(SpriteRenderer? sprite, float to, float seconds, Ease ease)
    {
        if (sprite == null) return;
        Tweens.To(() => sprite.Color.A, a => sprite.Color = sprite.Color with { A = a }, to, seconds).SetEase(ease).SetTarget(sprite);
    }
}
