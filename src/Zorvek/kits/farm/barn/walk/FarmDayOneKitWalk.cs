using System.Collections;
using Zorvek.Farm;
using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>
/// On the virtual farm kit, the guide's whole first day followed while the real detector watches, by what the screen
/// shows alone (<see cref="FarmKitCardWalk"/>): the card's line, the piece it pictures and the fence place lit under
/// it, at the child's pace <see cref="FarmDayTwoWalk.PaceSettingKey"/> sets. Where the guide asks for Tuppet, a child's
/// slip first: the cow on another fence place, answered with the try-again card. The day ends with the next
/// morning's card asking for a flag. Says "walk: ..." at its stops.
/// </summary>
public sealed class FarmDayOneKitWalk : Behaviour
{
    protected override void Start() => StartCoroutine(Walk());

    private static (string Line, string Piece)? Card => FarmCardShown.Now();

    /// <summary>The day followed to the next morning's card; a walk that goes on after it yields this.</summary>
    public static IEnumerator Walk()
    {
        FarmKitCardWalk.ClearTheBoard();
        yield return SetupWalk.Until(() => Card?.Piece == "MarketPlaceFlag", "market flag asked");
        yield return FarmKitCardWalk.FollowTheCards(() => FarmKitCardWalk.Pictured("CowAnimalFig"), false);
        SetupWalk.Say("Tuppet asked");
        SetupWalk.Shot("kit-tuppet-asked");
        yield return FarmKitCardWalk.Slip("CowAnimalFig");
        yield return FarmKitCardWalk.FollowTheCards(() => Card?.Line == BarnNextStep.FlagIn, false);
        SetupWalk.Say(TutorialHelper.Day1TutorialCompleted && FarmEngine.Instance is { IsPuppetMode: false } ? "day one done" : "day one left");
        SetupWalk.Say(Card?.Line == BarnNextStep.FlagIn ? "next morning" : "no card on the next morning");
    }
}
