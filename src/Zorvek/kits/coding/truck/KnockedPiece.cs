namespace Zorvek.Coding.GameTwo;

/// <summary>An obstacle piece knocked off its level: it lives as long as the level does, and at most a few seconds.</summary>
public sealed class KnockedPiece : Behaviour
{
    public GameObject? level;
    public float lifetime = 6f;

    protected override void Update()
    {
        lifetime -= Time.DeltaTime;
        if (lifetime <= 0f || level is null || level.IsDestroyed) Destroy(GameObject);
    }
}
