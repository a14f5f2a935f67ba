using System.Collections;

namespace VevaVaruz;

/// <summary>
/// Closes the day as a child would, by what the screen shows alone: the lake's and the market's cards followed as
/// they ask (their piece pictured, its place lit) until the evening's card asks for the meadow's flag; there the
/// meadow's cards too, the tractor pictured on the place lit for the drive, then the farmer for its reward, both
/// lifted once the card asks for the flag out, then the flag; then the next morning's card under the calendar's next
/// day. The hand (the kit on the table or the mouse on the panel) is the walk's own; it says each step as it goes.
/// </summary>
public abstract class FarmDayCloseWalk : FarmKitSteps
{
    private static bool CardAsks(string line, string piece) => FarmCardShown.Reads(line, piece);

    private static bool EveningAsked => CardAsks(BarnNextStep.FlagIn, "MeadowFlag");

    private static bool RewardFound => CardAsks(BarnNextStep.FlagOut, "MeadowFlag");

    // The day's number on the calendar's button.
    private static string? CalendarDay => UIManager.instance?.calendarUI?.Find("Text")?.GameObject.GetComponent<Text>()?.Value;

    /// <summary>The cards followed with this walk's hand until the screen shows <paramref name="until"/>.</summary>
    protected abstract IEnumerator FollowTheCards(Func<bool> until);

    /// <summary>The board cleared of what stands on it, as a child does before the evening's drive.</summary>
    protected abstract IEnumerator ClearTheBoard();

    /// <summary>The meadow's farmer and tractor lifted off the fence, from where the walk laid them.</summary>
    protected abstract IEnumerator LiftFromTheMeadow();

    /// <summary>Says the step the walk has come to.</summary>
    protected abstract void Step(string step);

    protected override IEnumerator Walk()
    {
        yield return Until(() => FarmDayTwoWalk.CardShown && CalendarDay is { Length: > 0 }, "the farm's first card");
        string today = CalendarDay!;
        yield return ClearTheBoard();
        // The cards choose the order; the market's card may come first.
        Step("lake");
        yield return FollowTheCards(() => EveningAsked || CardAsks(BarnNextStep.FlagIn, "MarketPlaceFlag"));
        Step("market");
        yield return FollowTheCards(() => EveningAsked);
        if (!EveningAsked) yield return Until(() => EveningAsked, "the evening's card");

        Step("meadow");
        yield return ClearTheBoard();
        // The drive's tractor where the card lights it, until the card asks for the farmer to fetch the reward.
        yield return FollowTheCards(() => CardAsks(BarnNextStep.Farmer, "Manager"));
        SetupWalk.Say("the meadow's reward");
        yield return FollowTheCards(() => RewardFound);
        SetupWalk.Say("the reward found");
        yield return LiftFromTheMeadow();
        // The flag lifted a glance later, as the card asks.
        yield return FollowTheCards(() => !RewardFound);
        yield return Until(() => CalendarDay != today && FarmDayTwoWalk.CardShown, "the next morning");
        Step("done");
    }
}
