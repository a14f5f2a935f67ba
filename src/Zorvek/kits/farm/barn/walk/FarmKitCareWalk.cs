using System.Collections;
using Zorvek.Catapult;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// On the virtual farm kit, moves the pieces as a child would while the real detector watches, in the animal area
/// whose flag stands on the board (the sheep area, the cow shed or the chicken keep), by what the screen shows alone:
/// once the card asks for an animal on the fence, a figure of another animal in and out again, answered by its cross;
/// then the cards followed (<see cref="FarmKitCardWalk"/>), the animal on the place lit, each care piece pictured,
/// the farmer once the produce is ready, until the card asks the farmer away after the produce, which the walk lifts.
/// Says "barn: kit " and the step as it goes.
/// </summary>
public sealed class FarmKitCareWalk : Behaviour
{
    public const int WrongSpot = 4;

    private readonly CatapultReportLines lines = new("barn: ");

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    private static VirtualKitPlacement Kit => VirtualKitPlacement.For(VirtualKits.Farm);

    private static (string Line, string Piece)? Card => FarmCardShown.Now();

    // The animal the open area's card asks onto the fence, by the kit's face; none while it asks for no animal.
    private static string? AnimalAsked() =>
        Card is { } card && card.Line == BarnNextStep.AnimalOnFence && card.Piece is var piece && piece.EndsWith("AnimalFig", StringComparison.Ordinal)
        && piece[..^"AnimalFig".Length] is var animal && animal is "Sheep" or "Cow" or "Chicken" ? animal : null;

    // The cross over a wrong figure, as drawn.
    private static bool CrossShown => Handler?.wrongFigObject is { IsDestroyed: false, ActiveInHierarchy: true };

    private static bool FarmerAskedAway => FarmCardShown.Reads(BarnNextStep.TakeAway, "Manager");

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return Until(() => AnimalAsked() is not null);
        string animal = AnimalAsked()!, other = animal == nameof(AnimalType.Cow) ? "Sheep" : "Cow";
        Say("wrong " + other.ToLowerInvariant());
        Kit.Set(VirtualKitSpot.Slot(WrongSpot), other);
        yield return Until(() => CrossShown);
        Kit.Remove(VirtualKitSpot.Slot(WrongSpot));
        yield return Until(() => !CrossShown && AnimalAsked() is not null);
        Say(animal.ToLowerInvariant());
        // The animal, its cares and the farmer for its produce, as the cards ask, until the farmer is asked away.
        yield return FarmKitCardWalk.FollowTheCards(() => FarmerAskedAway, false);
        FarmKitCardWalk.Lift("Manager");
        yield return Until(() => !FarmerAskedAway);
        Say("done");
    }

    private void Say(string step) => lines.Report("kit ", step);

    private static IEnumerator Until(Func<bool> arrived)
    {
        while (!arrived()) yield return null;
    }
}
