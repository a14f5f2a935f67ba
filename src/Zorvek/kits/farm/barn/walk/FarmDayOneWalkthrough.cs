using System.Collections;
using Zorvek.Farm;
using Zorvek.Farm.Engine;
using static VevaVaruz.FarmPanelWalk;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// A new child without the kit opens the barn game from the farm kit's screen, through its intro, and plays the
/// guide's first day to its evening reward with the real mouse on the figurine panel: each piece the guide waits for
/// goes on the holder the panel lights for it, and the walk prints where in the window its figure and its holder are
/// ("walk: drag x,y x,y"), a wrong figure in the cow shed included, and "walk: ..." at each stop. Started again after the day, the farm opens on the next morning
/// without the guide, the market the guide taught opens without its lesson, and the second day is played to its
/// evening (<see cref="FarmDayTwoWalk"/>), and, asked, the third (<see cref="FarmDayThreeWalk"/>).
/// </summary>
public sealed class FarmDayOneWalkthrough : Behaviour
{
    protected override void Start() => StartCoroutine(Walk());

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    private static TutorialManager? Lessons => TutorialManager.instance;

    private static T? Area<T>(FlagType flag) where T : AreaManager => Handler?.areas.GetValueOrDefault(flag) as T;

    private static bool Listening => Handler is { detecting: true };

    private static bool Waiting(TutorialState state) => Lessons?.currTutState == state && TutorialHelper.IsTutorialActive && Listening;

    private IEnumerator Walk()
    {
        yield return FarmBuiltContent.Loaded();
        yield return FarmSetupWalkthrough.IntoTheBarnGame(null, () => { });
        if (TutorialHelper.Day1TutorialCompleted) yield return TheNextMorning();
        else yield return DayOne();
        Application.Quit();
    }

    private IEnumerator DayOne()
    {
        yield return SetupWalk.Until(() => Waiting(TutorialState.FlagTutorial), "market flag asked");
        yield return Picture("market flag asked");

        yield return Put("MarketPlaceFlag", "FlagArea", () => Waiting(TutorialState.FlagTutorial)
            && Area<MarketAreaManager>(FlagType.MarketPlace) is { areaState: MarketAreaManager.MarketAreaState.AreaSelected }, "lift asked");
        yield return Take("FlagArea", () => TutorialHelper.FlagTutorialDone && !TutorialHelper.IsTutorialActive && Listening, "sent to the cow shed");

        yield return Put("CowShedFlag", "FlagArea", () => Waiting(TutorialState.CowZoomedIn), "Tuppet asked");
        yield return Put("Manager", "FenceSlot1", () => Lessons?.errorScreen is { IsDestroyed: false }, "wrong figure answered");
        yield return Take("FenceSlot1", () => InTray("Manager") && Waiting(TutorialState.CowZoomedIn), "farmer back");
        string tuppet = Lit;
        yield return Put("CowAnimalFig", tuppet, () => Waiting(TutorialState.HungryTutorial), "fodder asked");
        string fodder = Lit;
        yield return Put("FodderSackAnimalInteractable", fodder, () => Waiting(TutorialState.MilkingTutorial), "milking asked");
        yield return Take(fodder, () => InTray("FodderSackAnimalInteractable"), "fodder back", true);
        string milking = Lit;
        yield return Put("Manager", milking, () => TutorialHelper.MilkingTutorialDone
            && Area<CowAreaManager>(FlagType.CowShed) is { careRunning: false } && Listening, "Tuppet milked");
        yield return Take(milking, () => InTray("Manager"), "farmer back", true);
        yield return Take(tuppet, () => Area<CowAreaManager>(FlagType.CowShed) is { currentAnimalIndex: -1 } && Listening, "Tuppet let go");
        yield return Take("FlagArea", () => Handler?.acceptedKitState.flagType == FlagType.None && Listening, "sent to the market");

        yield return Put("MarketPlaceFlag", "FlagArea", () => Waiting(TutorialState.CustomerSelection), "customer asked");
        string customer = Lit;
        yield return Put("Manager", customer, () => Waiting(TutorialState.ProduceSelection), "milk asked");
        yield return Take(customer, () => InTray("Manager"), "farmer back", true);
        string milk = Lit;
        yield return Put("Manager", milk, () => Lessons?.currTutState == TutorialState.None
            && Area<MarketAreaManager>(FlagType.MarketPlace) is { saleComplete: true } && Listening, "milk sold");
        yield return Take(milk, () => InTray("Manager"), "farmer back", true);
        yield return Take("FlagArea", () => FarmEngine.Instance?.Days?.TOD == TimeOfDay.EVENING && Listening, "evening");

        yield return Put("MeadowFlag", "FlagArea", () => Waiting(TutorialState.TractorPlacing), "tractor asked");
        string tractor = Lit;
        yield return Put("Tractor", tractor, () => Waiting(TutorialState.RewardCollecting), "farmer asked");
        string farmer = Lit;
        yield return Put("Manager", farmer, () => TutorialHelper.Day1TutorialCompleted
            && Area<MeadowAreaManager>(FlagType.Meadow) is { areaState: MeadowAreaState.RewardFound } && Listening, "reward found");
        SetupWalk.Say(FarmEngine.Instance is { IsPuppetMode: false } ? "day one done" : "still in puppet mode");
        yield return Take(farmer, () => InTray("Manager"), "farmer back", true);
        yield return Take(tractor, () => InTray("Tractor"), "tractor back", true);
        yield return Take("FlagArea", () => FarmEngine.Instance?.Days is { CurrentDay: 1, TOD: TimeOfDay.MORNING } && Listening, "next morning");
    }

    // After a restart: engine day 1 with no lesson, the market opened again without the lessons it gave on day one, then the day played.
    private IEnumerator TheNextMorning()
    {
        yield return SetupWalk.Until(() => Listening, "farm listening");
        SetupWalk.Say(FarmEngine.Instance?.Days?.CurrentDay == 1 ? "engine day 1" : "on day " + FarmEngine.Instance?.Days?.CurrentDay);
        yield return Put("MarketPlaceFlag", "FlagArea", () => Area<MarketAreaManager>(FlagType.MarketPlace) is { areaState: MarketAreaManager.MarketAreaState.AreaSelected }
            && Listening, "market opened");
        SetupWalk.Say(!TutorialHelper.IsTutorialActive && Lessons?.currTutState is null or TutorialState.None ? "no lesson" : "lesson " + Lessons?.currTutState);
        yield return Take("FlagArea", () => Handler?.acceptedKitState.flagType == FlagType.None && Listening, "market left", true);
        yield return FarmDayTwoWalk.Play();
        if (FarmDayThreeWalk.Asked) yield return FarmDayThreeWalk.Play();
    }
}
