using System.Collections;

namespace VevaVaruz;

/// <summary>
/// On the virtual farm kit, closes the day as a child would while the real detector watches (<see cref="FarmDayCloseWalk"/>):
/// the cards followed on the kit, the meadow's too. Says "barn: kit " and the step as it goes.
/// </summary>
public sealed class FarmDayKitWalk : FarmDayCloseWalk
{
    protected override IEnumerator FollowTheCards(Func<bool> until) => FarmKitCardWalk.FollowTheCards(until, false);

    protected override IEnumerator ClearTheBoard()
    {
        FarmKitCardWalk.ClearTheBoard();
        yield break;
    }

    protected override IEnumerator LiftFromTheMeadow()
    {
        FarmKitCardWalk.Lift("Manager");
        FarmKitCardWalk.Lift("Tractor");
        yield break;
    }

    protected override void Step(string step) => Say(step);
}
