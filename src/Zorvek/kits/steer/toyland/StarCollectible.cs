/*
 * Contact alone collects the star: it lets the vehicle drive on, sets a flag, plays the effects
 * and schedules removal.
 */
namespace Zorvek.Steer.Toyland;

/// <summary>A star on the course, collected as the vehicle drives through it.</summary>
public sealed class StarCollectible : VehicleInteractable
{
    public const string CollectTrigger = "Collect";

    public Animator? animator;
    public ParticleEmitter[] animParticles = [];

    /// <summary>
    /// Never reset; ToylandDrive counts it at the finish through references taken at its start,
    /// even for stars already removed.
    /// </summary>
    public bool Collected { get; private set; }

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        animParticles = GetComponentsInChildren<ParticleEmitter>(true);
    }

    public override void OnStartInteracting(Transform interactor, out bool stopToInteract)
    {
        stopToInteract = false;
        Collect();
        // The 4-second delay lets the half-second shrink play before the object goes.
        Destroy(GameObject, CardStackWall.GoneAfterSeconds);
    }

    public override void OnButtonPress() { }

    public void Collect()
    {
        Collected = true;
        animator?.SetTrigger(CollectTrigger);
        foreach (ParticleEmitter particles in animParticles) particles.Play();
    }
}
