namespace Zorvek.Common;

/// <summary>Answers a <see cref="GameEvent"/> with its scene-bound response while enabled.</summary>
public sealed class GameEventListener : Behaviour
{
    public GameEvent? Event;
    public UIEvent Response = new();

    protected override void OnEnable() => Event?.RegisterListener(this);

    protected override void OnDisable() => Event?.UnregisterListener(this);

    public void OnEventRaised() => Response.Invoke();
}
