namespace DellowPiano;

/// <summary>The tree: its move walks it to its target place over a second, then it stands idle.</summary>
public sealed class Tree : PianoCharacter
{
    public override float Moving()
    {
        Transform.TweenLocalMove(targetPos, 1f).OnComplete(() =>
        {
            if (!IsDestroyed) ChangState(State.IDLE);
        });
        return 1f;
    }
}
