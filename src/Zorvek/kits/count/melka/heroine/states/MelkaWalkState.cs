using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>She walks to a target; a walk while walking goes on without restarting the animation.</summary>
public sealed class MelkaWalkState(MelkaStateParams stateParams) : MelkaMovingState(stateParams)
{
    public const string Animation = "side_walk";

    public override void OnStateEnter(IStateParams? parameters)
    {
        if (skeletonAnimation?.AnimationName != Animation) Play(Animation, true);
        StartMove(parameters);
        PlaySFX(Sfx.melka_walk, true);
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        StopSFX();
    }
}
