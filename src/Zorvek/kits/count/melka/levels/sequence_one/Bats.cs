using System.Collections;
using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceOne;

/// <summary>The first train level's bats: they flap "loop" and fly straight at the attack point, following it if it moves.</summary>
public sealed class Bats : BatsBase
{
    public const string loopAnimName = "loop";
    public const string idleAnimName = "loop new";

    protected override IEnumerator AnimationTask()
    {
        Play(loopAnimName);
        yield break;
    }

    protected override IEnumerator MoveTask() => Fly(() => attackLocation?.Position ?? Transform.Position);
}
