using System.Collections;
using Zorvek.OpenCV.VirtualKits;

namespace VevaVaruz;

/// <summary>
/// On the virtual farm kit, closes the day as a child would while the real detector watches (<see cref="FarmDayCloseWalk"/>):
/// the cards followed on the kit, the tractor across the fence pair beside the farmer's place. Says "barn: kit " and the step as it goes.
/// </summary>
public sealed class FarmDayKitWalk : FarmDayCloseWalk
{
    public const int TractorSpot = FarmKitLayout.FirstFencePair + 1, RewardSpot = 3;

    protected override IEnumerator FollowTheCards(Func<bool> until) => FarmKitCardWalk.FollowTheCards(until, false);

    protected override IEnumerator ClearTheBoard()
    {
        FarmKitCardWalk.ClearTheBoard();
        yield break;
    }

    protected override IEnumerator LayInTheMeadow(string piece, Func<bool> answered, string stop)
    {
        Lay(piece == "Tractor" ? TractorSpot : RewardSpot, piece);
        yield return Until(answered, stop);
    }

    protected override IEnumerator LiftFromTheMeadow()
    {
        Lift(RewardSpot);
        Lift(TractorSpot);
        yield break;
    }

    protected override void Step(string step) => Say(step);
}
