using System.Collections;
using Zorvek.Farm.Engine;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// On the virtual farm kit, follows the guide's whole first day as a child would while the real detector watches: the
/// market's flag placed and lifted, Tuppet fed and milked in the cow shed and let go, the milk sold to the customer at
/// the market, and in the evening the tractor and the farmer in the meadow for the reward, until the next morning.
/// Says "barn: kit " and the step as it goes.
/// </summary>
public sealed class FarmDayOneKitWalk : FarmKitSteps
{
    private const int FodderSpot = 1, TractorSpot = FarmKitLayout.FirstFencePair + 1, RewardSpot = 3;

    /// <summary>True once the day has been followed to the next morning.</summary>
    public bool Done { get; private set; }

    private static KitState? Seen => Handler?.acceptedKitState;

    // What the detector sees on the board: while a lesson runs, the lesson and not the accepted state takes a lifted piece.
    private static KitState? OnBoard => Handler?.livekitState;

    private static bool Listening => Handler is { detecting: true };

    private static bool Waiting(TutorialState state) => TutorialManager.instance?.currTutState == state && TutorialHelper.IsTutorialActive && Listening;

    private static T? Area<T>(FlagType flag) where T : AreaManager => Handler?.areas.GetValueOrDefault(flag) as T;

    protected override IEnumerator Walk()
    {
        yield return Until(() => Waiting(TutorialState.FlagTutorial), "market flag asked");
        Step("market");
        Lay(FarmKitLayout.FlagSpot, "MarketPlace");
        yield return Until(() => Waiting(TutorialState.FlagTutorial) && Seen?.flagType == FlagType.MarketPlace
            && Area<MarketAreaManager>(FlagType.MarketPlace) is { areaState: MarketAreaManager.MarketAreaState.AreaSelected }, "lift asked");
        Lift(FarmKitLayout.FlagSpot);
        yield return Until(() => TutorialHelper.FlagTutorialDone && !TutorialHelper.IsTutorialActive && Listening, "sent to the cow shed");

        Step("cows");
        Lay(FarmKitLayout.FlagSpot, "CowShed");
        yield return Until(() => Waiting(TutorialState.CowZoomedIn), "Tuppet asked");
        // A cow on another fence slot than Tuppet's is answered with the guide's try-again card, as on the panel.
        for (int slot = 0; slot < Zorvek.Farm.FarmDetectionWrapper.FenceSlots; slot++)
        {
            if (slot == TutorialManager.TuppetFenceSlot) continue;
            Lay(slot, "Cow");
            yield return Until(() => TutorialManager.instance?.errorScreen is { IsDestroyed: false }, "cow on fence slot " + slot + " answered");
            SetupWalk.Shot("kit-cow-on-slot-" + slot);
            Lift(slot);
            yield return Until(() => OnBoard is { animalType: AnimalType.None } && TutorialManager.instance?.errorScreen is not { IsDestroyed: false } && Listening,
                "cow off fence slot " + slot);
        }
        Lay(TutorialManager.TuppetFenceSlot, "Cow");
        yield return Until(() => Waiting(TutorialState.HungryTutorial), "fodder asked");
        Step("fodder");
        Lay(FodderSpot, "FodderSack");
        yield return Until(() => Waiting(TutorialState.MilkingTutorial), "milking asked");
        Lift(FodderSpot);
        yield return Until(() => Listening && OnBoard?.animalInteractableType == AnimalInteractableType.None, "fodder taken away");
        Step("milking");
        Lay(FodderSpot, "Manager");
        yield return Until(() => TutorialHelper.MilkingTutorialDone && Area<CowAreaManager>(FlagType.CowShed) is { careRunning: false } && Listening, "Tuppet milked");
        yield return Off(FodderSpot, () => OnBoard is { managerDetected: false }, "farmer off the cow shed");
        yield return Off(TutorialManager.TuppetFenceSlot, () => Area<CowAreaManager>(FlagType.CowShed) is { currentAnimalIndex: -1 }, "Tuppet let go");
        yield return Off(FarmKitLayout.FlagSpot, () => Seen?.flagType == FlagType.None, "sent to the market");

        Step("customer");
        Lay(FarmKitLayout.FlagSpot, "MarketPlace");
        yield return Until(() => Waiting(TutorialState.CustomerSelection), "customer asked");
        Lay(TutorialManager.CustomerTutorialSlot, "Manager");
        yield return Until(() => Waiting(TutorialState.ProduceSelection), "milk asked");
        yield return Off(TutorialManager.CustomerTutorialSlot, () => OnBoard is { managerDetected: false }, "farmer off the customer");
        Step("milk");
        Lay(TutorialManager.ProduceTutorialSlot, "Manager");
        yield return Until(() => TutorialManager.instance?.currTutState == TutorialState.None
            && Area<MarketAreaManager>(FlagType.MarketPlace) is { saleComplete: true } && Listening, "milk sold");
        yield return Off(TutorialManager.ProduceTutorialSlot, () => OnBoard is { managerDetected: false }, "farmer off the milk");
        yield return Off(FarmKitLayout.FlagSpot, () => FarmEngine.Instance?.Days?.TOD == TimeOfDay.EVENING, "evening");

        Step("meadow");
        Lay(FarmKitLayout.FlagSpot, "Meadow");
        yield return Until(() => Waiting(TutorialState.TractorPlacing), "tractor asked");
        Lay(TractorSpot, "Tractor");
        yield return Until(() => Waiting(TutorialState.RewardCollecting), "farmer asked");
        Lay(RewardSpot, "Manager");
        yield return Until(() => TutorialHelper.Day1TutorialCompleted
            && Area<MeadowAreaManager>(FlagType.Meadow) is { areaState: MeadowAreaState.RewardFound } && Listening, "reward found");
        yield return Off(RewardSpot, () => OnBoard is { managerDetected: false }, "farmer off the meadow");
        yield return Off(TractorSpot, () => OnBoard?.machineType == MachineType.None, "tractor off the meadow");
        yield return Off(FarmKitLayout.FlagSpot, () => FarmEngine.Instance?.Days is { CurrentDay: 1, TOD: TimeOfDay.MORNING }, "next morning");
        Say(FarmEngine.Instance is { IsPuppetMode: false } ? "done" : "still in puppet mode");
        Done = true;
    }

    // The step said, and the window saved as the guide asks for it, when the walk keeps pictures.
    private void Step(string step)
    {
        Say(step);
        SetupWalk.Shot("kit-" + step);
    }

    // A piece taken away, waited for until the farm has acted on it and listens again.
    private static IEnumerator Off(int spot, Func<bool> gone, string stop)
    {
        Lift(spot);
        yield return Until(() => gone() && Listening, stop);
    }
}
