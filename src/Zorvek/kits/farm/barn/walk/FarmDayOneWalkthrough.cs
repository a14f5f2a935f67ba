using System.Collections;
using Zorvek.Farm;
using Zorvek.Farm.Engine;
using static VevaVaruz.FarmPanelWalk;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// A new child without the kit opens the barn game from the farm kit's screen, through its intro, and plays the
/// guide's first day to its evening reward with the real mouse on the figurine panel, by what the screen shows alone:
/// each piece the card pictures goes on the holder the panel lights for it and comes off when the card says so, a
/// wrong figure in the cow shed included; the walk prints where in the window its figure and its holder are
/// ("walk: drag x,y x,y"), and "walk: ..." at each stop. Started again after the day, the farm opens on the next morning
/// without the guide, the market the guide taught opens without its lesson, and the second day is played to its
/// evening (<see cref="FarmDayTwoWalk"/>), and, asked, the third (<see cref="FarmDayThreeWalk"/>).
/// </summary>
public sealed class FarmDayOneWalkthrough : Behaviour
{
    protected override void Start() => StartCoroutine(Walk());

    private static TutorialManager? Lessons => TutorialManager.instance;

    private IEnumerator Walk()
    {
        yield return FarmBuiltContent.Loaded();
        yield return FarmSetupWalkthrough.IntoTheBarnGame(null, () => { });
        // A new farm opens with its story, then the guide's day; a farm begun before, on its next morning.
        if (FarmSetupWalkthrough.StoryShown) yield return DayOne();
        else yield return TheNextMorning();
        Application.Quit();
    }

    private static (string Line, string Piece)? Card => FarmCardShown.Now();

    private IEnumerator DayOne()
    {
        yield return SetupWalk.Until(() => Card?.Piece == "MarketPlaceFlag" && Lit.Length > 0, "market flag asked");
        yield return Picture("market flag asked");
        // The guide's cards followed as they come, until he asks for Tuppet.
        yield return FarmDayTwoWalk.FollowTheCards(() => Card?.Piece == "CowAnimalFig" && Lit.StartsWith(FarmBoardLayout.FenceSlot, StringComparison.Ordinal), false);
        SetupWalk.Say("Tuppet asked");
        // A child's slip: the farmer where Tuppet is asked for, answered with the guide's try-again card.
        string tuppet = Lit, wrong = tuppet == FarmBoardLayout.FenceSlot + 1 ? FarmBoardLayout.FenceSlot + 0 : FarmBoardLayout.FenceSlot + 1;
        yield return Put("Manager", wrong, () => Lessons?.errorScreen is { IsDestroyed: false }, "wrong figure answered");
        yield return Take(wrong, () => InTray("Manager") && Lessons?.errorScreen is not { IsDestroyed: false }, "farmer back");
        // The rest of the day by the cards, to the next morning's first card over the farm.
        yield return FarmDayTwoWalk.FollowTheCards(() => Card?.Line == BarnNextStep.FlagIn, false);
        SetupWalk.Say(TutorialHelper.Day1TutorialCompleted && FarmEngine.Instance is { IsPuppetMode: false } ? "day one done" : "day one left");
        SetupWalk.Say(Card?.Line == BarnNextStep.FlagIn ? "next morning" : "no card on the next morning");
    }

    // After a restart: engine day 1 with no lesson, the market opened again without the lessons it gave on day one, then the day played.
    private IEnumerator TheNextMorning()
    {
        yield return SetupWalk.Until(() => FarmDayTwoWalk.CardShown, "farm listening");
        SetupWalk.Say(FarmEngine.Instance?.Days?.CurrentDay == 1 ? "engine day 1" : "on day " + FarmEngine.Instance?.Days?.CurrentDay);
        // The market's own card (its customer, or the flag out) in place of the farm's.
        yield return Put("MarketPlaceFlag", "FlagArea", () => Card is { } card && card.Piece != "" && card.Line != BarnNextStep.FlagIn, "market opened");
        SetupWalk.Say(!TutorialHelper.IsTutorialActive && Lessons?.currTutState is null or TutorialState.None ? "no lesson" : "lesson " + Lessons?.currTutState);
        yield return Take("FlagArea", () => InTray("MarketPlaceFlag") && Card?.Line == BarnNextStep.FlagIn, "market left", true);
        yield return FarmDayTwoWalk.Play();
        if (FarmDayThreeWalk.Asked) yield return FarmDayThreeWalk.Play();
    }
}
