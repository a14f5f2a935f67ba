/*
 * Puts the engine and its carts into one looping animation when a state is entered, so the whole
 * train changes look together. A derived state names the animation and, like the moving state, can
 * call the base OnStateEnter first and then start its own work.
 */
using Zorvek.Common;

namespace Zorvek.Count.Melka.Trains;

/// <summary>A train state: on entering it the engine and every cart switch to the state's animation together.</summary>
public abstract class TrainStateBase : AbstractState
{
    public readonly TrainStateRecord stateParams;
    public readonly SkeletonAnimation? skeletonAnimation;
    public readonly GameObject gameObject;

    protected TrainStateBase(TrainStateRecord stateParams)
    {
        this.stateParams = stateParams;
        gameObject = stateParams.Train.GameObject;
        // Read once here, so a skeleton given to the train after the state is built is not picked
        // up.
        skeletonAnimation = stateParams.Train.skeletonAnimation;
    }

    protected abstract string AnimationName { get; }

    public override void OnStateEnter(IStateParams? parameters)
    {
        skeletonAnimation?.SetAnimation(0, AnimationName, true);
        foreach (CartBase cart in stateParams.Carts)
            if (cart != null) cart.PlayAnimation(AnimationName, true);
    }

    public override void OnStateUpdate()
    {
    }

    public override void OnStateExit()
    {
    }
}
