using Zorvek.Farm;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The step to take next once no lesson leads, on the lessons' card with the picture of its one piece: the animal onto
/// the fence in an animal area, in the close-up the care the animal takes next or the farmer once its produce is
/// ready (and while it is still to come, that it is not ready yet), the farmer by a waiting customer at the market,
/// the tanker onto the lake, and the flag lifted once the tank is full, no customer waits, the animal rests after its
/// produce or the day's hearts are there; over the farm itself, the flag of the area to see to next. The card is left
/// to the lessons while one runs, and goes while a care plays. Whichever card shows, the panel lights the holder its
/// piece goes on.
/// </summary>
public sealed class BarnNextStep : Behaviour
{
    public const string AnimalOnFence = "Put an animal on the fence!", NotReady = "Not ready yet!", Farmer = "Put the farmer down!",
        Fodder = "Give her the food sack!", Bucket = "Put the bucket down!", Tanker = "Put the water tanker down!", FlagOut = "Now take the flag out!",
        Customer = "Put the farmer by the customer!", FlagIn = "Place a flag in the flag slot to play!";

    private (string Text, string Piece)? shown;

    /// <summary>The step the card shows now, if any.</summary>
    public (string Text, string Piece)? Shown => shown;

    protected override void Update()
    {
        if (TutorialManager.instance is not { } lessons) return;
        if (TutorialHelper.IsTutorialActive || lessons.currTutState != TutorialState.None) shown = null;
        else
        {
            (string Text, string Piece)? step = Step();
            if (step != shown)
            {
                if (step is { } next) lessons.ShowCard(next.Text, next.Piece);
                else lessons.DisableTextPopUp();
                shown = step;
            }
        }
        HolderMark.Show(FarmDetectionHandler.instance?.DetectionWrapper?.DebugUIController, lessons.Card is { Piece.Length: > 0 } card ? LessonHolder(lessons.currTutState) ?? HolderFor(card.Piece) : null);
    }

    // The first day's lessons name their own places.
    private static string? LessonHolder(TutorialState lesson) => lesson switch
    {
        TutorialState.CowZoomedIn => FarmBoardLayout.FenceSlot + TutorialManager.TuppetFenceSlot,
        TutorialState.CustomerSelection => FarmBoardLayout.FenceSlot + TutorialManager.CustomerTutorialSlot,
        TutorialState.ProduceSelection => FarmBoardLayout.FenceSlot + TutorialManager.ProduceTutorialSlot,
        _ => null,
    };

    private static bool DayDone => DayManager.Instance is { isHeartsFilled: true } && FarmEngine.Instance?.Days?.TOD == TimeOfDay.MORNING;

    /// <summary>The step the farm waits for, from the flag standing and its area's state; none where the screen shows its own.</summary>
    public static (string Text, string Piece)? Step()
    {
        if (FarmDetectionHandler.instance is not { detecting: true } handler) return null;
        FlagType flag = handler.acceptedKitState.flagType;
        if (flag == FlagType.None) return VisitNext(handler) is { } visit ? (FlagIn, visit + "Flag") : null;
        AreaManager? area = handler.areas.GetValueOrDefault(flag);
        // The day's hearts are there: the evening comes once the flag is out.
        if (DayDone && area is not AnimalAreaManager { careRunning: true }) return (FlagOut, flag + "Flag");
        switch (area)
        {
            case AnimalAreaManager { areaState: AnimalAreaState.AreaSelected, underDevelopment: false } animals when animals.animals.Count > 0:
                // Every animal resting after its produce: nothing to do here now.
                return Enumerable.Range(0, animals.animals.Count).All(i => Resting(animals, i))
                    ? (FlagOut, animals.flagType + "Flag") : (AnimalOnFence, animals.animalType + "AnimalFig");
            // Its produce just taken, the animal rests: nothing more to do here now.
            case AnimalAreaManager { SelectedSlot.CurrentState: SheepSlotState.SLEEPING or CowSlotState.SLEEPING or ChickenSlotState.SLEEPING } resting:
                return (FlagOut, resting.flagType + "Flag");
            case AnimalAreaManager animals when animals.NextPiece() is { } piece:
                return piece switch
                {
                    "" => (NotReady, "Manager"),
                    "Manager" => (Farmer, piece),
                    "FodderSackAnimalInteractable" => (Fodder, piece),
                    "BucketAnimalInteractable" => (Bucket, piece),
                    _ => (Tanker, piece),
                };
            case MarketAreaManager { areaState: MarketAreaManager.MarketAreaState.AreaSelected, underDevelopment: false } market:
                // A customer asking only for what the farm has not got cannot be served: the child is sent on.
                return ServableCustomer(market) >= 0 ? (Customer, "Manager") : (FlagOut, "MarketPlaceFlag");
            case MarketAreaManager { areaState: MarketAreaManager.MarketAreaState.CustomerSelected, saleComplete: false, areaInteractionGO: not null } sale when ProductBox(sale) >= 0:
                return (Farmer, "Manager");
            case MarketAreaManager { saleComplete: true }:
                return (FlagOut, "MarketPlaceFlag");
            case LakeAreaManager { areaState: LakeAreaState.AreaSelected }:
                return FarmEngineTemp.instance?.WaterInTank >= FarmEngineTemp.MAX_WATER_CAPACITY ? (FlagOut, "LakeFlag") : (Tanker, "WaterTank");
            default:
                return null;
        }
    }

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
        if (time != TimeOfDay.MORNING || DayDone) return null;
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
    /// its close-up, the place of a customer the stock can serve and, in the sale, the box of what the customer asks for.
    /// </summary>
    public static string? HolderFor(string piece)
    {
        if (FarmDetectionHandler.instance is not { } handler) return null;
        if (piece.EndsWith("Flag", StringComparison.Ordinal)) return FarmBoardLayout.FlagArea;
        AreaManager? area = handler.areas.GetValueOrDefault(handler.acceptedKitState.flagType);
        int slot = area switch
        {
            LakeAreaManager when piece == "WaterTank" => -2,
            AnimalAreaManager { areaState: AnimalAreaState.AnimalSelected } animals => Beside(animals.PosIndexFromIndex(animals.currentAnimalIndex)),
            AnimalAreaManager animals when piece.EndsWith("AnimalFig", StringComparison.Ordinal) => animals.PosIndexFromIndex(AnimalToSee(animals)),
            MarketAreaManager { areaState: MarketAreaManager.MarketAreaState.AreaSelected } market when piece == "Manager" => ServableCustomer(market),
            MarketAreaManager { areaState: MarketAreaManager.MarketAreaState.CustomerSelected } market when piece == "Manager" => ProductBox(market),
            _ => -1,
        };
        return slot == -2 ? FarmBoardLayout.LakeArea : slot >= 0 ? FarmBoardLayout.FenceSlot + slot : null;
    }

    // The fence slot next to the animal's, on its right where there is one.
    private static int Beside(int own) => own < 0 ? -1 : own < AnimalAreaManager.FencePositions - 1 ? own + 1 : own - 1;

    /// <summary>The animal to put on the fence: the first in need or with its produce ready, else the first awake, else the first.</summary>
    public static int AnimalToSee(AnimalAreaManager area)
    {
        if (area.animals.Count == 0) return -1;
        for (int i = 0; i < area.animals.Count; i++) if (NeedsSeeing(area, i)) return i;
        for (int i = 0; i < area.animals.Count; i++) if (!Resting(area, i)) return i;
        return 0;
    }

    private static bool Resting(AnimalAreaManager area, int i) =>
        area.SlotOf(i)?.CurrentState is SheepSlotState.SLEEPING or CowSlotState.SLEEPING or ChickenSlotState.SLEEPING;

    private static bool NeedsSeeing(AnimalAreaManager area, int i) => !Resting(area, i)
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
