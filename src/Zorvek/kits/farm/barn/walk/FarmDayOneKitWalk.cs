using System.Collections;
using Zorvek.Catapult;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// On the virtual farm kit, follows the guide's first steps as a child would while the real detector watches: the
/// market's flag placed and lifted, the cow shed's flag, then the cow on Tuppet's place. Says "barn: kit " and the step.
/// </summary>
public sealed class FarmDayOneKitWalk : Behaviour
{
    private readonly CatapultReportLines lines = new("barn: ");

    private static VirtualKitPlacement Kit => VirtualKitPlacement.For(VirtualKits.Farm);

    private static VirtualKitSpot Flag => VirtualKitSpot.Slot(FarmKitLayout.FlagSpot);

    private static bool Waiting(TutorialState state) =>
        TutorialManager.instance?.currTutState == state && TutorialHelper.IsTutorialActive && FarmDetectionHandler.instance is { detecting: true };

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return Until(() => Waiting(TutorialState.FlagTutorial));
        lines.Report("kit ", "market");
        Kit.Set(Flag, "MarketPlace");
        yield return Until(() => Waiting(TutorialState.FlagTutorial) && FarmDetectionHandler.instance!.acceptedKitState.flagType == FlagType.MarketPlace
            && FarmDetectionHandler.instance.areas.GetValueOrDefault(FlagType.MarketPlace) is MarketAreaManager { areaState: MarketAreaManager.MarketAreaState.AreaSelected });
        Kit.Remove(Flag);
        yield return Until(() => TutorialHelper.FlagTutorialDone && !TutorialHelper.IsTutorialActive && FarmDetectionHandler.instance is { detecting: true });
        lines.Report("kit ", "cows");
        Kit.Set(Flag, "CowShed");
        yield return Until(() => Waiting(TutorialState.CowZoomedIn));
        Kit.Set(VirtualKitSpot.Slot(TutorialManager.TuppetFenceSlot), "Cow");
        yield return Until(() => Waiting(TutorialState.HungryTutorial));
        lines.Report("kit ", "done");
    }

    private static IEnumerator Until(Func<bool> arrived)
    {
        while (!arrived()) yield return null;
    }
}
