namespace Zorvek.Count.Melka.CountThree;

/// <summary>The spider: drops in below the point it is given, at depth −2, and attacks once.</summary>
public sealed class Spider : Enemy
{
    public float spiderOffset = 5.3f;

    public override void Setup(SkeletonAnimation? skeletonAnimation, bool isActive, bool canScale)
    {
        this.skeletonAnimation = skeletonAnimation;
        IdleAnimationName = "attack idle";
    }

    public override void Initialize(Vector2 position, AudioHandler? handler, string? clipName) =>
        Appear(new Vector2(position.X, position.Y - spiderOffset), -2f, false, handler, clipName);
}
