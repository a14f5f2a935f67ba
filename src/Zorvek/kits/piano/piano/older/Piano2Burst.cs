/// <summary>The older piano's hit effect: a ring in the key's colour that grows and fades.</summary>
public sealed class Piano2Burst : Behaviour
{
    public const float Seconds = 0.5f;

    private float age;

    protected override void Update()
    {
        age += Time.DeltaTime;
        float t = Math.Min(1f, age / Seconds);
        Transform.LocalScale = Vector3.One * (1f + t);
        if (GameObject.GetComponent<Image>() is { } ring) ring.Color = ring.Color with { A = 1f - t };
    }
}
