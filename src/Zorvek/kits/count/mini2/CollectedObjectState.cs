namespace Zorvek.Count.CountMiniTwo;

/// <summary>A step a level template may carry: a second after it starts, the bubble goes and the step reports.</summary>
public sealed class CollectedObjectState : Behaviour
{
    public List<Dialogue> dialogues = new();
    public Action? onStateFinished;

    public void Initialize(DialogueUI dialogue, LevelMap map, Action? onStateFinished)
    {
        this.onStateFinished = onStateFinished;
        Zorvek.Common.Timer.Wait(this, 1f, () =>
        {
            dialogue.Hide();
            this.onStateFinished?.Invoke();
        });
    }
}
