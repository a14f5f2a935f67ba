using System.Collections;
using Zorvek.Catapult;
using Zorvek.Farm.Engine;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// On the virtual farm kit, closes the day as a child would while the real detector watches: the lake's flag and the
/// tanker in the lake, the market's flag and the farmer on the customer's slot then on the wool's box, and in the
/// evening the meadow's flag, the tractor on the fence and the farmer for the reward, each lifted when it has played.
/// Says "barn: kit " and the step as it goes.
/// </summary>
public sealed class FarmDayKitWalk : Behaviour
{
    public const int TractorSpot = FarmKitLayout.FirstFencePair + 1, RewardSpot = 3;

    private readonly CatapultReportLines lines = new("barn: ");

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    private static T? Area<T>(FlagType flag) where T : AreaManager => Handler?.areas.GetValueOrDefault(flag) as T;

    private static VirtualKitPlacement Kit => VirtualKitPlacement.For(VirtualKits.Farm);

    private static VirtualKitSpot Flag => VirtualKitSpot.Slot(FarmKitLayout.FlagSpot);

    private static bool Open => Handler is { detecting: true };

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return Until(() => Open && FarmManager.instance is { IsFarmLoaded: true } && Area<MarketAreaManager>(FlagType.MarketPlace) is not null);
        Say("lake");
        Kit.Set(Flag, "Lake");
        yield return Until(() => Open && Area<LakeAreaManager>(FlagType.Lake) is { _skeletonAnim: not null, areaState: LakeAreaState.AreaSelected });
        Kit.Set(VirtualKitSpot.Slot(FarmKitLayout.LakeSpot), "WaterTank");
        yield return Until(() => Open && FarmEngineTemp.instance?.WaterInTank == FarmEngineTemp.MAX_WATER_CAPACITY);
        Kit.Remove(VirtualKitSpot.Slot(FarmKitLayout.LakeSpot));
        yield return LiftFlag();

        Say("market");
        MarketAreaManager market = Area<MarketAreaManager>(FlagType.MarketPlace)!;
        Kit.Set(Flag, "MarketPlace");
        yield return Until(() => Open && market.areaState == MarketAreaManager.MarketAreaState.AreaSelected);
        int customer = market.customers.FindIndex(c => !c.empty);
        Kit.Set(VirtualKitSpot.Slot(customer), "Manager");
        yield return Until(() => Open && market.areaInteractionGO is not null && market.areaState == MarketAreaManager.MarketAreaState.CustomerSelected);
        int box = market.productsInTable.FindIndex(p => p.productType == InventoryProduct.WOOL);
        Kit.Remove(VirtualKitSpot.Slot(customer));
        Kit.Set(VirtualKitSpot.Slot(box), "Manager");
        yield return Until(() => Open && market.saleComplete);
        Kit.Remove(VirtualKitSpot.Slot(box));
        yield return Until(() => Open && market.areaState == MarketAreaManager.MarketAreaState.AreaSelected);
        yield return LiftFlag();
        yield return Until(() => Open && FarmEngine.Instance?.Days?.TOD == TimeOfDay.EVENING);

        Say("meadow");
        MeadowAreaManager meadow = Area<MeadowAreaManager>(FlagType.Meadow)!;
        Kit.Set(Flag, "Meadow");
        yield return Until(() => Open && meadow.areaInteractionGO is not null);
        Kit.Set(VirtualKitSpot.Slot(TractorSpot), "Tractor");
        yield return Until(() => Open && meadow.rewardObject is not null);
        Kit.Set(VirtualKitSpot.Slot(RewardSpot), "Manager");
        yield return Until(() => Open && meadow.areaState == MeadowAreaState.RewardFound);
        Kit.Remove(VirtualKitSpot.Slot(RewardSpot));
        Kit.Remove(VirtualKitSpot.Slot(TractorSpot));
        yield return Until(FarmKitSteps.OnlyAreasSeen);
        Kit.Remove(Flag);
        yield return Until(() => Open && FarmEngine.Instance?.Days is { CurrentDay: 5, TOD: TimeOfDay.MORNING });
        Say("done");
    }

    private static IEnumerator LiftFlag()
    {
        // The detector reads the pieces lifted last gone before the flag goes.
        yield return Until(FarmKitSteps.OnlyAreasSeen);
        Kit.Remove(Flag);
        yield return Until(() => Open && Handler!.acceptedKitState.flagType == FlagType.None);
        yield return new WaitForSeconds(1f);
    }

    private void Say(string step) => lines.Report("kit ", step);

    private static IEnumerator Until(Func<bool> arrived)
    {
        while (!arrived()) yield return null;
    }
}
