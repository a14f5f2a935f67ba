/// <summary>The space intro's animator: the routing waits for <see cref="introCompleted"/> before the space game loads.</summary>
public sealed class CosmosIntroAnimator : Behaviour
{
    public const float Seconds = 2f;

    public bool introCompleted;

    protected override void Start() => Invoke(() => introCompleted = true, Seconds);
}
