namespace Zorvek.Tests.kits.detective;

/// <summary>Gives the kit's reading from its own update, after every behaviour of the scene, as the camera's finished frames land.</summary>
public sealed class LateKitReading : Behaviour
{
    private Action? reading;

    protected override void Update()
    {
        Action? now = reading;
        reading = null;
        now?.Invoke();
    }

    /// <summary>The reading given in the next frame's update, after the scene's own.</summary>
    public static void Next(Action reading) => new GameObject(nameof(LateKitReading)).AddComponent<LateKitReading>().reading = reading;
}
