using System.Collections;
using Zorvek.Catapult;
using Zorvek.Farm.Engine;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// On the virtual farm kit, moves the pieces as a child would while the real detector watches: a cow into the sheep
/// area and out again, the sheep onto its fence slot, then the fodder sack, the water tanker, the bucket and, once the
/// wool has grown, the farmer, each taken away when its care has played. Says "barn: kit " and the step as it goes.
/// </summary>
public sealed class FarmKitCareWalk : Behaviour
{
    public const int SheepSpot = 0, CareSpot = 1, WrongSpot = 4, TankerSpot = FarmKitLayout.FirstFencePair + 1;

    private readonly CatapultReportLines lines = new("barn: ");

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    private static SheepAreaManager? Sheep => Handler?.areas.GetValueOrDefault(FlagType.SheepArea) as SheepAreaManager;

    private static VirtualKitPlacement Kit => VirtualKitPlacement.For(VirtualKits.Farm);

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return Until(() => Handler is { detecting: true, acceptedKitState.flagType: FlagType.SheepArea } && Sheep is { animalAreaUnit: not null });
        Say("wrong cow");
        Kit.Set(VirtualKitSpot.Slot(WrongSpot), "Cow");
        yield return Until(() => Handler!.wrongFigObject is { IsDestroyed: false });
        Kit.Remove(VirtualKitSpot.Slot(WrongSpot));
        yield return Until(() => Handler!.wrongFigObject is not { IsDestroyed: false });
        Say("sheep");
        Kit.Set(VirtualKitSpot.Slot(SheepSpot), "Sheep");
        yield return Until(() => Sheep!.currentAnimalIndex == 0 && Sheep.areaState == AnimalAreaState.AnimalSelected && Handler!.detecting);
        foreach ((int spot, string piece) in new[] { (CareSpot, "FodderSack"), (TankerSpot, "WaterTank"), (CareSpot, "Bucket"), (CareSpot, "Manager") })
        {
            if (piece == "Manager") yield return Until(() => Sheep!.SlotOf(0)?.CurrentState == SheepSlotState.WOOLREADY);
            Say(piece);
            Kit.Set(VirtualKitSpot.Slot(spot), piece);
            yield return Until(() => Sheep!.careRunning);
            yield return Until(() => !Sheep!.careRunning && Handler!.detecting);
            Kit.Remove(VirtualKitSpot.Slot(spot));
            // The piece is seen gone before the next one comes.
            yield return new WaitForSeconds(1f);
        }
        Say("done");
    }

    private void Say(string step) => lines.Report("kit ", step);

    private static IEnumerator Until(Func<bool> arrived)
    {
        while (!arrived()) yield return null;
    }
}
