namespace Zorvek.Steer.Toyland;

/// <summary>A wall of stacked cards across the course: it stops the vehicle, and a press of the button knocks it down.</summary>
public sealed class CardStackWall : VehicleInteractable
{
    public const string BreakTrigger = "Break";
    public const string SuccessAnimation = "success3";
    public const float GoneAfterSeconds = 4f;

    public SkeletonAnimation? successAnimation;
    public Animator? animator;
    public Collider[] colliders = [];
    public ParticleEmitter[] animParticles = [];

    public bool Broken { get; private set; }

    protected override void Start()
    {
        animator = GetComponentInChildren<Animator>();
        colliders = GetComponentsInChildren<Collider>(true);
        animParticles = GetComponentsInChildren<ParticleEmitter>(true);
    }

    public override void OnStartInteracting(Transform interactor, out bool stopToInteract) => stopToInteract = true;

    /// <summary>A second press before it is gone plays its fall again.</summary>
    public override void OnButtonPress()
    {
        Broken = true;
        Destroy(GameObject, GoneAfterSeconds);
        animator?.SetTrigger(BreakTrigger);
        foreach (Collider c in colliders)
            if (!c.IsTrigger) c.Enabled = false;
        foreach (ParticleEmitter particles in animParticles) particles.Play();
        successAnimation?.SetAnimation(0, SuccessAnimation, false);
    }
}
