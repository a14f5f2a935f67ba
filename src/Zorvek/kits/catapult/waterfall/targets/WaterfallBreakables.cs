namespace Zorvek.Catapult.Waterfall;

/// <summary>
/// A block that holds a waterfall back until the catapult breaks it: whole ("idle"), cracked by each hit that
/// leaves it standing ("crack"), broken by its last ("breaking"). The water's splash on it can be shown.
/// </summary>
public sealed class WaterfallBreakables : Behaviour
{
    public const string IDLE_ANIMATION = "idle";
    public const string CRACKING_ANIMATION = "crack";
    public const string BREAKING_ANIMATION = "breaking";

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
        skeletonAnimation?.SetAnimation(0, IDLE_ANIMATION, true);
    }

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
        skeletonAnimation?.SetAnimation(0, CRACKING_ANIMATION, false);
        return false;
    }

    public void PlayParticleSystem(bool play)
    {
        if (waterfallParticleSystem == null) return;
        if (play) waterfallParticleSystem.Play();
        else waterfallParticleSystem.Stop();
    }
}
