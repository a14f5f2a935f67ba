using System.Collections;
using Zorvek.Catapult;
using Zorvek.Farm.Engine;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// On the virtual farm kit, moves the pieces as a child would while the real detector watches, in the animal area
/// whose flag stands on the board (the sheep area, the cow shed or the chicken keep): a figure of another animal in and
/// out again, the first animal onto its fence slot, then the fodder sack, the water tanker (not for a chicken) and the bucket, then whatever its
/// troubles call for until its produce is ready, and the farmer; each piece taken away when its care has played.
/// Says "barn: kit " and the step as it goes.
/// </summary>
public sealed class FarmKitCareWalk : Behaviour
{
    public const int CareSpot = 1, WrongSpot = 4, TankerSpot = FarmKitLayout.FirstFencePair + 1;
    public const int TroubleRounds = 6;

    private readonly CatapultReportLines lines = new("barn: ");

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    private static AnimalAreaManager? Area =>
        Handler?.areas.GetValueOrDefault(Handler.acceptedKitState.flagType) as AnimalAreaManager is { animalType: AnimalType.Sheep or AnimalType.Cow or AnimalType.Chicken } area ? area : null;

    private static VirtualKitPlacement Kit => VirtualKitPlacement.For(VirtualKits.Farm);

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return Until(() => Handler is { detecting: true } && Area is { animalAreaUnit: not null, animals.Count: > 0 });
        AnimalAreaManager area = Area!;
        string animal = area.animalType.ToString(), other = area.animalType == AnimalType.Cow ? "Sheep" : "Cow";
        int animalSpot = area.animals[0].currentSlotPos;
        Say("wrong " + other.ToLowerInvariant());
        Kit.Set(VirtualKitSpot.Slot(WrongSpot), other);
        yield return Until(() => Handler!.wrongFigObject is { IsDestroyed: false });
        Kit.Remove(VirtualKitSpot.Slot(WrongSpot));
        yield return Until(() => Handler!.wrongFigObject is not { IsDestroyed: false });
        Say(animal.ToLowerInvariant());
        Kit.Set(VirtualKitSpot.Slot(animalSpot), animal);
        yield return Until(() => area.currentAnimalIndex == 0 && area.areaState == AnimalAreaState.AnimalSelected && Handler!.detecting);
        // A chicken is never washed: it has no use for the tanker.
        string[] cares = area.animalType == AnimalType.Chicken ? ["FodderSack", "Bucket"] : ["FodderSack", "WaterTank", "Bucket"];
        foreach (string piece in cares) yield return Care(area, piece);
        // Needs run out again while the walk goes on; each trouble is seen to until the produce is ready.
        for (int round = 0; round < TroubleRounds && !ProduceReady(area); round++)
        {
            yield return Until(() => ProduceReady(area) || TroublePiece(area) is not null);
            if (!ProduceReady(area) && TroublePiece(area) is { } piece) yield return Care(area, piece);
        }
        yield return Until(() => ProduceReady(area));
        yield return Care(area, "Manager");
        Say("done");
    }

    private IEnumerator Care(AnimalAreaManager area, string piece)
    {
        int spot = piece == "WaterTank" ? TankerSpot : CareSpot;
        Say(piece);
        Kit.Set(VirtualKitSpot.Slot(spot), piece);
        yield return Until(() => area.careRunning);
        yield return Until(() => !area.careRunning && Handler!.detecting);
        Kit.Remove(VirtualKitSpot.Slot(spot));
        // The piece is seen gone before the next one comes.
        yield return Until(FarmKitSteps.OnlyAreasSeen);
    }

    private static bool ProduceReady(AnimalAreaManager area) => area.SlotOf(0)?.CurrentState is SheepSlotState.WOOLREADY or CowSlotState.MILKREADY or ChickenSlotState.EGGREADY;

    // The piece for the first of the first animal's troubles, once it is in trouble.
    private static string? TroublePiece(AnimalAreaManager area)
    {
        string problems = area.animalProblems[0];
        if (!(area.SlotOf(0)?.IsProblemActive() ?? false)) return null;
        return problems.Contains("hungry") ? "FodderSack" : problems.Contains("thirsty") ? "Bucket" : problems.Contains("dirty") ? "WaterTank" : null;
    }

    private void Say(string step) => lines.Report("kit ", step);

    private static IEnumerator Until(Func<bool> arrived)
    {
        while (!arrived()) yield return null;
    }
}
