namespace Zorvek.Steer.BasicGame;

/// <summary>The basic game's player: a fruit that touches it is hidden, with the hit sound.</summary>
public sealed class BasicSteerGamePlayer : Behaviour
{
    public AudioClip? onHitClip;
    public AudioSource? audioSource;

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        other.GameObject.SetActive(false);
        if (audioSource != null && onHitClip != null) audioSource.PlayOneShot(onHitClip);
    }
}
