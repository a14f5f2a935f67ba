namespace Zorvek.Coding.GameFour;

/// <summary>
/// A part of the chase game that hangs its handlers on the game's events once and takes them off when it is disabled;
/// each part says when it starts listening.
/// </summary>
public abstract class CG4GameListener : Behaviour
{
    private bool subscribed;

    protected override void OnDisable() => Subscribe(false);

    protected void Subscribe(bool on)
    {
        if (CG4GameManager.Instance is not { } game || on == subscribed || !CanListen(game)) return;
        subscribed = on;
        Listen(game, on);
    }

    /// <summary>Whether the game has what this part listens to; until it has, subscribing waits for a later call.</summary>
    protected virtual bool CanListen(CG4GameManager game) => true;

    /// <summary>Adds (<paramref name="on"/>) or removes this part's handlers.</summary>
    protected abstract void Listen(CG4GameManager game, bool on);
}
