using Zorvek.Engine;

namespace Zorvek.Desktop.Demo;

/// <summary>Turns its object steadily about the vertical axis.</summary>
public sealed class DemoSpinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 60f;

    protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
}
