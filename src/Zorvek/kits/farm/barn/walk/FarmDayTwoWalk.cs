using System.Collections;
using Zorvek.Farm.Engine;
using static VevaVaruz.FarmPanelWalk;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The barn's second day played with the real mouse on the figurine panel, as a family without the guide plays it:
/// the lake's lesson (the water tanker on the lake), a sheep seen to until it is shorn, its wool sold to the market's
/// customer, more animals seen to while the day's hearts are short, then the flag lifted for the evening, which on
/// the first farm is the storm's, and the next morning. Each piece laid is the one the card on screen pictures, the
/// lessons' cards and the next-step card alike; the walk waits while the card says the farmer is not wanted yet.
/// </summary>
public static class FarmDayTwoWalk
{
    /// <summary>How many troubles of one animal the walk sees to before it gives up waiting for its produce.</summary>
    public const int CareRounds = 8;

    /// <summary>How long the walk lets hearts earned fly to the bar before it counts the day short.</summary>
    public const float HeartsFlySeconds = 10f;

    /// <summary>How long on the wall clock the walk lets the storm's story play before it waits as for any stop.</summary>
    public const float StormSeconds = 120f;

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    private static T? Area<T>(FlagType flag) where T : AreaManager => Handler?.areas.GetValueOrDefault(flag) as T;

    private static bool Listening => Handler is { detecting: true };

    private static bool EmailAsked => EngineObject.FindObjectOfType<MandatoryEmailPopup>() is { requestPopup.ActiveInHierarchy: true };

    private static bool StormShows =>
        DayManager.Instance?.farm?.Children.Any(c => c.GameObject.Name.StartsWith(DayManager.TornadoIntro1, StringComparison.Ordinal)) == true;

    private static bool HeartsFilled => DayManager.Instance is { isHeartsFilled: true };

    /// <summary>The piece the card on screen pictures, when it asks for one: none while it is down, pictures none or says "not ready yet".</summary>
    private static string? CardAsks() =>
        TutorialManager.instance?.Card is { Piece.Length: > 0 } card && card.Line != BarnNextStep.NotReady ? card.Piece : null;

    private static bool Waiting(TutorialState state) =>
        TutorialManager.instance?.currTutState == state && TutorialHelper.IsTutorialActive && Listening;

    public static IEnumerator Play()
    {
        yield return Lake();
        yield return Tend(FlagType.SheepArea, "SheepAreaFlag", "SheepAnimalFig", "sheep");
        yield return SellWool();
        // The sale's hearts fly to the bar before it counts them.
        yield return SetupWalk.Within(HeartsFlySeconds, () => HeartsFilled);
        // The sale leaves the day short when fewer cares were due; the cows make up the rest, as many as it takes.
        for (int cow = 0; !HeartsFilled && cow < 3; cow++) yield return Tend(FlagType.CowShed, "CowShedFlag", "CowAnimalFig", "cow " + cow, cow, true);
        SetupWalk.Say(HeartsFilled ? "hearts filled" : "hearts short at " + FarmManager.instance?.HeartCounter);
        // With the flag lifted the evening comes: on the first farm's second day, the storm.
        yield return SetupWalk.Until(() => FarmEngine.Instance?.Days?.TOD == TimeOfDay.NIGHT, "storm");
        if (SetupWalk.TakesShots) yield return SetupWalk.Within(StormSeconds, () => StormShows);
        yield return Picture("storm");
        // The storm's story plays on before the farm opens again.
        Func<bool> rebuilt = () => FarmEngine.Instance?.Days?.CurrentDay == 2 && FarmManager.instance is { IsFarmLoaded: true } && Listening;
        // From the third day a farm without a parent's address asks for one before it opens again.
        Func<bool> morning = () => rebuilt() || EmailAsked;
        yield return SetupWalk.Within(StormSeconds, morning);
        yield return SetupWalk.Until(morning, "morning after the storm");
        if (EmailAsked) SetupWalk.Say("parent's e-mail asked");
        yield return Picture("morning after the storm");
    }

    // The lake's lesson asks for the tanker on the lake, which fills the tank.
    private static IEnumerator Lake()
    {
        LakeAreaManager? lake = Area<LakeAreaManager>(FlagType.Lake);
        yield return Put("LakeFlag", "FlagArea", () => Waiting(TutorialState.LakeTankerTutorial) && CardAsks() == "WaterTank", "tanker asked");
        yield return Put("WaterTank", "LakeArea", () => TutorialHelper.LakeTankerTutorialDone && CardAsks() == "LakeFlag"
            && FarmEngineTemp.instance?.WaterInTank == FarmEngineTemp.MAX_WATER_CAPACITY && lake is { areaState: LakeAreaState.AreaSelected } && Listening, "tank filled");
        yield return Take("LakeArea", () => InTray("WaterTank") && Listening, "tanker back", true);
        yield return Take("FlagArea", () => Handler?.acceptedKitState.flagType == FlagType.None && Listening, "lake left", true);
    }

    // The area's flag, the animal onto its own fence slot, each trouble (or lesson) answered with its piece beside it
    // until the produce is ready, then the farmer collects it; everything lifted again. Stops early once the day's
    // hearts are there.
    private static IEnumerator Tend(FlagType flag, string flagFigure, string animalFigure, string name, int index = 0, bool untilHeartsFilled = false)
    {
        AnimalAreaManager? area = Area<AnimalAreaManager>(flag);
        if (area is null || index >= area.animals.Count) yield break;
        yield return Put(flagFigure, "FlagArea", () => area.areaState == AnimalAreaState.AreaSelected && Listening, name + " area", true);
        string own = "FenceSlot" + area.PosIndexFromIndex(index), beside = "FenceSlot" + (area.PosIndexFromIndex(index) == 1 ? 2 : 1);
        yield return SetupWalk.Until(() => CardAsks() == animalFigure, name + " asked for", true);
        yield return Put(animalFigure, own, () => area.currentAnimalIndex == index && area.areaState == AnimalAreaState.AnimalSelected && Listening, name + " chosen", untilHeartsFilled);
        for (int round = 0; round < CareRounds && !(untilHeartsFilled && HeartsFilled); round++)
        {
            string? piece = null;
            yield return SetupWalk.Until(() => (piece = Asked(area)) is not null, name + " in need", true);
            if (piece is null) break;
            yield return Care(area, piece, beside);
            if (piece != "Manager") continue;
            if (!untilHeartsFilled) SetupWalk.Say(ProduceReady(area, index) ? name + " not shorn" : name + " shorn");
            break;
        }
        yield return Take(own, () => InTray(animalFigure) && Listening, name + " back", true);
        yield return Take("FlagArea", () => Handler?.acceptedKitState.flagType == FlagType.None && Listening, name + " area left", true);
    }

    private static IEnumerator Care(AnimalAreaManager area, string piece, string holder)
    {
        yield return Put(piece, holder, () => area.careRunning, piece + " care", true);
        yield return SetupWalk.Until(() => !area.careRunning && Listening, piece + " care ended", true);
        yield return Take(holder, () => InTray(piece) && Listening, piece + " back", true);
    }

    // The customer's order of wool, from the farmer on the customer's place moved onto the wool's box.
    private static IEnumerator SellWool()
    {
        MarketAreaManager? market = Area<MarketAreaManager>(FlagType.MarketPlace);
        if (market is null) yield break;
        yield return Put("MarketPlaceFlag", "FlagArea", () => market.areaState == MarketAreaManager.MarketAreaState.AreaSelected && Listening, "market", true);
        string customer = "FenceSlot" + market.customers.FindIndex(c => !c.empty);
        yield return Put("Manager", customer, () => market.areaState == MarketAreaManager.MarketAreaState.CustomerSelected
            && market.areaInteractionGO is not null && Listening, "customer chosen", true);
        string box = "FenceSlot" + market.productsInTable.FindIndex(p => p.productType == InventoryProduct.WOOL);
        yield return Put(customer, box, () => market.saleComplete, "wool sold");
        yield return SetupWalk.Until(() => Listening, "sale ended", true);
        yield return Take(box, () => InTray("Manager") && market.areaState == MarketAreaManager.MarketAreaState.AreaSelected && Listening, "farmer back", true);
        yield return Take("FlagArea", () => Handler?.acceptedKitState.flagType == FlagType.None && Listening, "market left", true);
    }

    private static bool ProduceReady(AnimalAreaManager area, int index) =>
        area.SlotOf(index)?.CurrentState is SheepSlotState.WOOLREADY or CowSlotState.MILKREADY;

    // The care piece the card pictures, the farmer included; none while a care plays.
    private static string? Asked(AnimalAreaManager area) => area.careRunning || !Listening ? null : CardAsks();
}
