namespace Zorvek.Common;

/// <summary>The base of scripted cut-scenes; the plain one completes at once.</summary>
public class CutScene : Behaviour
{
    public Action? onCompleted;

    public virtual void Execute(Action? onCompleted)
    {
        this.onCompleted = onCompleted;
        onCompleted?.Invoke();
    }
}
