using Zorvek.Farm;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// Where the next step is taken, for the card and the panel's light: the area to open from the farm's view and the
/// holder of the panel a pictured piece goes on.
/// </summary>
public static class BarnNextPlace
{
    /// <summary>
    /// The area to see to next from the farm's view: in the evening the meadow; by day a lake whose lesson is still to
    /// come or whose tank runs low, an animal area whose produce was never taken, a market customer the stock can
    /// serve, any animal in need or with its produce ready, else the market. None at night, with the day's hearts there
    /// or when no area is open.
    /// </summary>
    public static FlagType? VisitNext(FarmDetectionHandler handler)
    {
        TimeOfDay? time = FarmEngine.Instance?.Days?.TOD;
        bool Open(FlagType f) => handler.areas.GetValueOrDefault(f) is { underDevelopment: false };
        if (time == TimeOfDay.EVENING) return Open(FlagType.Meadow) ? FlagType.Meadow : null;
        if (time != TimeOfDay.MORNING || BarnNextStep.DayDone) return null;
        if (Open(FlagType.Lake) && (!TutorialHelper.LakeTankerTutorialDone || FarmEngineTemp.instance?.WaterInTank < FarmEngineTemp.MAX_WATER_CAPACITY / 2f)) return FlagType.Lake;
        if (Open(FlagType.SheepArea) && !TutorialHelper.WoolCollectingTutorialDone) return FlagType.SheepArea;
        if (Open(FlagType.ChickenKeep) && !TutorialHelper.EggCollectingTutorialDone) return FlagType.ChickenKeep;
        if (Open(FlagType.MarketPlace) && handler.areas[FlagType.MarketPlace] is MarketAreaManager market && ServableCustomer(market) >= 0) return FlagType.MarketPlace;
        foreach ((_, FlagType f) in BarnFarm.Areas)
            if (Open(f) && handler.areas[f] is AnimalAreaManager animals && AnimalToSee(animals) is int i and >= 0 && NeedsSeeing(animals, i)) return f;
        return Open(FlagType.MarketPlace) ? FlagType.MarketPlace : null;
    }

    /// <summary>
    /// The panel's holder the pictured piece goes on, from the flag standing and its area's state: the flag slot for a
    /// flag, the lake for the tanker there, the fence slot of the animal to see to, the free slot beside the animal in
    /// its close-up, the place of a customer the stock can serve and, in the sale, the box of what the customer asks for; in the field, its own.
    /// </summary>
    public static string? HolderFor(string piece)
    {
        if (FarmDetectionHandler.instance is not { } handler) return null;
        if (piece.EndsWith("Flag", StringComparison.Ordinal)) return FarmBoardLayout.FlagArea;
        AreaManager? area = handler.areas.GetValueOrDefault(handler.acceptedKitState.flagType);
        if (area is CropAreaManager field) return BarnFieldStep.HolderFor(field, piece);
        int slot = area switch
        {
            LakeAreaManager when piece == "WaterTank" => -2,
            AnimalAreaManager animals when piece.EndsWith("AnimalFig", StringComparison.Ordinal) => animals.PosIndexFromIndex(AnimalToSee(animals)),
            AnimalAreaManager { areaState: AnimalAreaState.AnimalSelected } animals => Beside(animals.PosIndexFromIndex(animals.currentAnimalIndex), piece, handler.DetectionWrapper),
            MarketAreaManager { areaState: MarketAreaManager.MarketAreaState.AreaSelected } market when piece == "Manager" => ServableCustomer(market),
            MarketAreaManager { areaState: MarketAreaManager.MarketAreaState.CustomerSelected } market when piece == "Manager" => ProductBox(market),
            MeadowAreaManager => MeadowSlot(piece),
            _ => -1,
        };
        return slot == -2 ? FarmBoardLayout.LakeArea : slot >= 0 ? FarmBoardLayout.FenceSlot + slot : null;
    }

    /// <summary>
    /// The meadow's fence place for the tractor or the farmer; -1 for another piece. The drive takes any place, so the
    /// tractor is given one clear of a farmer still standing from the sale, and the farmer one two places on: the kit's
    /// tractor stands across two fence places, and on the one beside it the farmer would stand under it.
    /// </summary>
    public static int MeadowSlot(string piece)
    {
        int tractor = FarmDetectionHandler.instance?.livekitState is { managerDetected: true, ManagerSlotId: 2 or 3 } ? 0 : 2;
        return piece == MachineType.Tractor.ToString() ? tractor : piece == "Manager" ? tractor + 2 : -1;
    }

    // The fence slot next to the animal's, on its right where there is one; where another piece still stands there
    // (the sack left after the feeding), the nearest free one, so the piece is never sent onto another.
    private static int Beside(int own, string piece, FarmDetectionWrapper? kit)
    {
        if (own < 0) return -1;
        int first = own < AnimalAreaManager.FencePositions - 1 ? own + 1 : own - 1;
        // A machine on the kit stands across two fence places: it is sent two places off, where it covers no animal.
        int[] order = Machines.Contains(piece) ? [own + 2, own - 2, own + 3, own - 3, own + 4, own - 4, first] : [first, own - 1, own + 1, own - 2, own + 2, own - 3, own + 3, own - 4, own + 4];
        if (kit is null) return order.First(slot => slot >= 0 && slot < AnimalAreaManager.FencePositions);
        foreach (int slot in order)
            if (slot >= 0 && slot < AnimalAreaManager.FencePositions && slot != own && !HoldsOther(kit, slot, piece)) return slot;
        return first;
    }

    private static string[] Machines => BarnNextStep.Machines;

    /// <summary>
    /// The holder where the kit holds the piece by its figurine's name, from its stable reports: the flag slot, the
    /// lake for the tanker there, or the fence slot of the farmer, a care piece or an animal; none where it is not seen.
    /// </summary>
    public static string? OnKit(FarmDetectionWrapper? kit, string piece)
    {
        if (kit is null) return null;
        if (piece.EndsWith("Flag", StringComparison.Ordinal)) return kit.CurrentFlagType is not FlagType.None and var flag && flag + "Flag" == piece ? FarmBoardLayout.FlagArea : null;
        if (piece == "WaterTank" && kit.IsMachinePresent(AreaType.Lake, MachineType.WaterTank)) return FarmBoardLayout.LakeArea;
        for (int slot = 0; slot < AnimalAreaManager.FencePositions; slot++)
        {
            bool there = piece == "Manager" ? kit.CurrentManagerState && kit.CurrentManagerIndex == slot
                : kit.CurrentInteractableAt(slot) is not AnimalInteractableType.None and var item && item + "AnimalInteractable" == piece
                || slot < kit.CurrentSlotAnimals.Count && kit.CurrentSlotAnimals[slot] is not AnimalType.None and var animal && animal + "AnimalFig" == piece;
            if (there) return FarmBoardLayout.FenceSlot + slot;
        }
        return null;
    }

    // Whether the kit holds a piece other than this one on the fence slot.
    private static bool HoldsOther(FarmDetectionWrapper kit, int slot, string piece) =>
        (slot < kit.CurrentSlotAnimals.Count && kit.CurrentSlotAnimals[slot] != AnimalType.None)
        || (kit.CurrentInteractableAt(slot) is not AnimalInteractableType.None and var item && item + "AnimalInteractable" != piece)
        || (kit.CurrentManagerState && kit.CurrentManagerIndex == slot && piece != "Manager");

    /// <summary>The animal to put on the fence: the first in need or with its produce ready, else the first awake, else the first.</summary>
    public static int AnimalToSee(AnimalAreaManager area)
    {
        if (area.animals.Count == 0) return -1;
        for (int i = 0; i < area.animals.Count; i++) if (NeedsSeeing(area, i)) return i;
        for (int i = 0; i < area.animals.Count; i++) if (!Resting(area, i)) return i;
        return 0;
    }

    public static bool Resting(AnimalAreaManager area, int i) =>
        area.SlotOf(i)?.CurrentState is SheepSlotState.SLEEPING or CowSlotState.SLEEPING or ChickenSlotState.SLEEPING;

    public static bool NeedsSeeing(AnimalAreaManager area, int i) => !Resting(area, i)
        && (area.animalProblems.ElementAtOrDefault(i) is { Length: > 0 } || area.SlotOf(i)?.CurrentState is SheepSlotState.WOOLREADY or CowSlotState.MILKREADY or ChickenSlotState.EGGREADY);

    /// <summary>The place of the first waiting customer who asks for something in stock; -1 for none.</summary>
    public static int ServableCustomer(MarketAreaManager market) =>
        market.customers.FindIndex(c => !c.empty && !c.dummy && c.orders.Any(o => o.IsOrderOpen && InStock(o.Item)));

    /// <summary>In the sale, the box of a product the customer asks for and the stock holds; -1 for none.</summary>
    public static int ProductBox(MarketAreaManager market)
    {
        if (market.currentManagerIndex < 0 || market.currentManagerIndex >= market.customers.Count) return -1;
        Customer customer = market.customers[market.currentManagerIndex];
        return market.productsInTable.FindIndex(p => p.productType != InventoryProduct.NONE && customer.orders.Any(o => o.IsOrderOpen && o.Item == p.productType) && InStock(p.productType));
    }

    private static bool InStock(InventoryProduct product) => FarmEngineTemp.instance?.ProductQuantityInStock(product) > 0;
}
