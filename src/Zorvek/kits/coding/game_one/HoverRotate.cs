namespace Zorvek.Coding.GameOne;

/// <summary>Makes a berry bob up and down and turn while it waits to be eaten.</summary>
public sealed class HoverRotate : Behaviour
{
    public float hoverHeight = 0.08f, hoverSpeed = 2.5f, rotateDegreesPerSecond = 90f;
    private float time;

    protected override void Update()
    {
        time += Time.DeltaTime;
        Transform.LocalPosition = new Vector3(0, MathF.Sin(time * hoverSpeed) * hoverHeight, 0);
        Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Sin(time * hoverSpeed * 0.5f) * 15f);
    }
}
