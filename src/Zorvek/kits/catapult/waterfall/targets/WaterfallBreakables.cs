namespace Zorvek.Catapult.Waterfall;

/// <summary>
/// A block that holds a waterfall back until the catapult breaks it: whole ("idle"), cracked by each hit that
/// leaves it standing ("crack"), broken by its last ("breaking"). Each crack after the first also darkens it a step,
/// down to <see cref="DarkestCrack"/> at the last before it breaks, so every hit shows. The water's splash on it can be shown.
/// </summary>
public sealed class WaterfallBreakables : Behaviour
{
    public const string IDLE_ANIMATION = "idle";
    public const string CRACKING_ANIMATION = "crack";
    public const string BREAKING_ANIMATION = "breaking";

    /// <summary>The brightness a block's look is tinted to at the last crack before it breaks.</summary>
    public const float DarkestCrack = 0.45f;

    public int numOfHitToBreak = 1;
    public BoxCollider2D? boxCollider2D;
    public ParticleEmitter? waterfallParticleSystem;
    public SkeletonAnimation? skeletonAnimation;

    public bool IsActive { get; set; } = true;
    public int HitsLeft { get; set; }

    /// <summary>The hit area in the world; a point where the object stands when it has no box.</summary>
    public Bounds bounds => Box?.Bounds ?? new Bounds(Transform.Position, Vector3.Zero);

    private BoxCollider2D? Box => boxCollider2D ??= GameObject.GetComponent<BoxCollider2D>();

    protected override void Awake()
    {
        waterfallParticleSystem ??= GetComponentInChildren<ParticleEmitter>(true);
        skeletonAnimation ??= GetComponentInChildren<SkeletonAnimation>(true);
        waterfallParticleSystem?.Stop();
        HitsLeft = numOfHitToBreak;
    }

    protected override void Start() => ResetAnimation();

    public void ResetAnimation()
    {
        IsActive = true;
        HitsLeft = numOfHitToBreak;
        if (skeletonAnimation is null) return;
        skeletonAnimation.Color = Color.White;
        skeletonAnimation.SetAnimation(0, IDLE_ANIMATION, true);
    }

    /// <summary>
    /// The brightness after a crack that leaves it standing: the first shows as the cracked look itself, each later one
    /// a step darker, evenly down to <see cref="DarkestCrack"/>.
    /// </summary>
    public static float CrackBrightness(int hitsTaken, int hitsToBreak) =>
        hitsTaken <= 1 || hitsToBreak <= 2 ? 1f : 1f - (1f - DarkestCrack) * (hitsTaken - 1) / (hitsToBreak - 2);

    /// <summary>One hit; true when the target is broken after it. A broken target stays as it is.</summary>
    public bool PlayHitAnimation()
    {
        if (!IsActive) return true;
        HitsLeft--;
        if (HitsLeft <= 0)
        {
            IsActive = false;
            skeletonAnimation?.SetAnimation(0, BREAKING_ANIMATION, false);
            return true;
        }
        if (skeletonAnimation is null) return false;
        float brightness = CrackBrightness(numOfHitToBreak - HitsLeft, numOfHitToBreak);
        skeletonAnimation.Color = new Color(brightness, brightness, brightness, skeletonAnimation.Color.A);
        skeletonAnimation.SetAnimation(0, CRACKING_ANIMATION, false);
        return false;
    }

    public void PlayParticleSystem(bool play)
    {
        if (waterfallParticleSystem == null) return;
        if (play) waterfallParticleSystem.Play();
        else waterfallParticleSystem.Stop();
    }
}
