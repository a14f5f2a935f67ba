namespace Zorvek.OpenCV;

/// <summary>Refreshes the catapult debug scene's readout once a frame.</summary>
public sealed class CatapultDebugView : Behaviour
{
    public Action? Show;

    protected override void Update() => Show?.Invoke();
}
