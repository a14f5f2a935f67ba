using Zorvek.Common;
using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceThree;

/// <summary>
/// The second train: each sub-level has its own cart template, whose own gap sets the first cart's distance to the
/// engine, and a record of zeros without a missing index gives empty blank carts for a question asked on a screen.
/// </summary>
public sealed class Train : TrainBase
{
    public override string CartIdleAnimation => TrainIdleState.animationName;

    protected override AbstractStateMachine BuildStateMachine(List<CartBase> carts) => new TrainStateMachine(new TrainStateParams(this, carts));

    protected override TrainMoveRecord MoveRecord(float targetX, float travelTime, Action? arrived) => new TrainMoveParams(true, targetX, travelTime, arrived);

    protected override SequenceOption? CartTemplate(int subLevelId) => TemplateOf(subLevelId);

    protected override float FirstGap(SequenceOption template) => template is Cart cart ? cart.cartDistanceToEngine : cartDistance;

    protected override bool IsDummy(SequenceData data) => data.Options.Sum() == 0 && data.MissingId == -1;

    protected override void OnCartAdded(SequenceOption cart) => Log.Info("cartname " + cart.GameObject.Name);
}
