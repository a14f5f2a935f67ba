using System.Collections;
using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceThree;

/// <summary>The second train level's bats: they "run" along x only, at their own height, to below the attack point, then stand "idle".</summary>
public sealed class Bats : BatsBase
{
    public const string runAnimName = "run";
    public const string idleAnimName = "idle";

    protected override IEnumerator AnimationTask()
    {
        Play(runAnimName);
        yield break;
    }

    protected override IEnumerator MoveTask()
    {
        Vector3 own = Transform.Position;
        var target = new Vector3(attackLocation?.Position.X ?? own.X, own.Y, 0f);
        yield return Fly(() => target);
        Play(idleAnimName);
    }
}
