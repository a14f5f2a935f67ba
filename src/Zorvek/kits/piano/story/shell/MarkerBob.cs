namespace DellowPiano;

/// <summary>The next level's marker breathes gently so the child sees where to play.</summary>
public sealed class MarkerBob : Behaviour
{
    public const float Period = 1.2f;
    public const float Amount = 0.12f;

    private float time;

    protected override void OnDisable()
    {
        time = 0f;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        Transform.LocalScale = new Vector3(1f + Amount * MathF.Sin(time * MathF.Tau / Period));
    }
}
