using System.Collections;
using Zorvek.OpenCV.VirtualKits;

namespace VevaVaruz;

/// <summary>
/// On the virtual farm kit, closes the day as a child would while the real detector watches, by what the screen shows
/// alone: the lake's and the market's cards followed as they ask (their piece pictured, the fence place lit under it)
/// until the evening's card asks for the meadow's flag; there the tractor on the fence once the meadow is drawn, the
/// farmer once its reward is drawn, and everything lifted once the card asks for the flag out; then the next morning's
/// card under the calendar's next day. Says "barn: kit " and the step as it goes.
/// </summary>
public sealed class FarmDayKitWalk : FarmKitSteps
{
    public const int TractorSpot = FarmKitLayout.FirstFencePair + 1, RewardSpot = 3;

    private static MeadowAreaManager? Meadow => Handler?.areas.GetValueOrDefault(Zorvek.OpenCV.FarmDetection.FlagType.Meadow) as MeadowAreaManager;

    private static bool CardAsks(string line, string piece) => TutorialManager.instance?.Card is { } card && card.Line == line && card.Piece == piece;

    private static bool EveningAsked => CardAsks(BarnNextStep.FlagIn, "MeadowFlag");

    private static bool RewardFound => CardAsks(BarnNextStep.FlagOut, "MeadowFlag");

    // The day's number on the calendar's button.
    private static string? CalendarDay => UIManager.instance?.calendarUI?.Find("Text")?.GameObject.GetComponent<Text>()?.Value;

    protected override IEnumerator Walk()
    {
        yield return Until(() => FarmDayTwoWalk.CardShown && CalendarDay is { Length: > 0 }, "the farm's first card");
        string today = CalendarDay!;
        FarmKitCardWalk.ClearTheBoard();
        // The cards choose the order; the market's card may come first.
        Say("lake");
        yield return FarmKitCardWalk.FollowTheCards(() => EveningAsked || CardAsks(BarnNextStep.FlagIn, "MarketPlaceFlag"), false);
        Say("market");
        yield return FarmKitCardWalk.FollowTheCards(() => EveningAsked, false);
        if (!EveningAsked) yield return Until(() => EveningAsked, "the evening's card");

        Say("meadow");
        // The table cleared of the day's pieces before the evening's drive, as a child does.
        FarmKitCardWalk.ClearTheBoard();
        yield return FarmKitCardWalk.FollowTheCards(() => Meadow is { areaInteractionGO: not null }, false);
        Lay(TractorSpot, "Tractor");
        yield return Until(() => Meadow is { rewardObject: not null }, "the meadow's reward");
        Lay(RewardSpot, "Manager");
        yield return Until(() => RewardFound, "the reward found");
        Lift(RewardSpot);
        Lift(TractorSpot);
        // The flag lifted a glance later, as the card asks.
        yield return FarmKitCardWalk.FollowTheCards(() => !RewardFound, false);
        yield return Until(() => CalendarDay != today && FarmDayTwoWalk.CardShown, "the next morning");
        Say("done");
    }
}
