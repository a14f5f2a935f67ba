namespace Zorvek.Count.Melka.CountThree;

/// <summary>The snake: appears below the point it is given, at depth −2, running on a loop.</summary>
public sealed class Snake : Enemy
{
    public float snakeOffset = 2.8f;

    public override void Setup(SkeletonAnimation? skeletonAnimation, bool isActive, bool canScale)
    {
        this.skeletonAnimation = skeletonAnimation;
        IdleAnimationName = "run";
    }

    public override void Initialize(Vector2 position, AudioHandler? handler, string? clipName) =>
        Appear(new Vector2(position.X, position.Y - snakeOffset), -2f, true, handler, clipName);
}
