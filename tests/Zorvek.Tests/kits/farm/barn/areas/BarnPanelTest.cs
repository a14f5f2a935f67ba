using VevaVaruz;
using Zorvek.Analytics;
using Zorvek.Farm;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>A farm played with the on-screen figurine panel instead of the kit: figures put on and taken off its holders.</summary>
public abstract class BarnPanelTest : BarnAreaTest
{
    protected DebugUIController Panel => Handler.DetectionWrapper!.DebugUIController!;

    private readonly Dictionary<string, GameObject> figures = new();

    protected BarnPanelTest() => ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");

    public override void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        base.Dispose();
    }

    // A figure on the board has left the tray: it is found where it was first taken from.
    private GameObject Fig(string name)
    {
        if (!figures.TryGetValue(name, out GameObject? fig)) figures[name] = fig = Panel.figListParent!.Find(name)!.GameObject;
        return fig;
    }

    protected void Put(string fig, Transform holder)
    {
        Panel.FigPlaced(Fig(fig), holder.GameObject);
        host.Step();
    }

    protected void Take(string fig, Transform holder)
    {
        Panel.FigRemoved(Fig(fig), holder.GameObject);
        host.Step();
    }

    protected void Until(Func<bool> arrived, string what, float seconds = 60f) => Assert.True(host.RunUntil(arrived, seconds), what);

    protected Transform FenceSlot(int slot) => slot switch
    {
        0 => Panel.fenceSlot0!,
        1 => Panel.fenceSlot1!,
        2 => Panel.fenceSlot2!,
        3 => Panel.fenceSlot3!,
        _ => Panel.fenceSlot4!,
    };

    protected void PutFlag(FlagType flag, Func<bool> open)
    {
        Put(flag + "Flag", Panel.flagArea!);
        Until(() => Handler.detecting && open(), "the " + flag + " open");
    }

    protected void TakeFlag(FlagType flag)
    {
        Take(flag + "Flag", Panel.flagArea!);
        Until(() => Handler.detecting && Handler.acceptedKitState.flagType == FlagType.None, "back on the farm from the " + flag);
    }

    /// <summary>
    /// At the open market the farmer serves the customer at the slot: on the customer, then on each wanted product's box in
    /// turn until the last is sold, then lifted so the visit ends.
    /// </summary>
    protected void Serve(MarketAreaManager market, int slot, params InventoryProduct[] wanted)
    {
        Put("Manager", FenceSlot(slot));
        Until(() => market.areaInteractionGO is not null && market.areaState == MarketAreaManager.MarketAreaState.CustomerSelected && Handler.detecting, "the sales scene open");
        int at = slot;
        foreach (InventoryProduct product in wanted)
        {
            int box = market.productsInTable.FindIndex(p => p.productType == product);
            Assert.True(box >= 0, product + " on the table");
            Take("Manager", FenceSlot(at));
            Put("Manager", FenceSlot(box));
            at = box;
            Until(() => market.produceSelectedIndex == box && Handler.detecting && !market.customers[slot].CustomerAskProducts().Contains(product), product + " sold");
        }
        Until(() => market.saleComplete && Handler.detecting, "the customer served");
        Take("Manager", FenceSlot(at));
        Until(() => market.areaState == MarketAreaManager.MarketAreaState.AreaSelected && market.areaInteractionGO is null && Handler.detecting, "back at the market");
    }

    /// <summary>The day's customers replaced by one at the slot with these orders of two each.</summary>
    protected static Customer OneCustomer(MarketAreaManager market, int slot, params InventoryProduct[] orders)
    {
        market.DeInitAllCustomers();
        market.customersEngineSide = [];
        return AnotherCustomer(market, slot, orders);
    }

    /// <summary>One more customer at the slot with these orders of two each.</summary>
    protected static Customer AnotherCustomer(MarketAreaManager market, int slot, params InventoryProduct[] orders)
    {
        var customer = new CustomerEngineSide
        {
            customerID = market.customersEngineSide.Count,
            IsActive = true,
            Orders = orders.Select((p, i) => new Order { OrderIndex = i, Item = p, Quantity = 2, IsOrderOpen = true }).ToList(),
        };
        market.customersEngineSide.Add(customer);
        market.customers[slot].InitializeCustomer(customer, CustomerType.MALE);
        return market.customers[slot];
    }

    /// <summary>The count the market's shelf shows for a product, as the child reads it; empty when the product is not on it.</summary>
    protected static string ShelfCount(InventoryProduct product)
    {
        Transform? shelf = GameObject.Find(MarketAreaManager.InventoryTemplate)?.Transform;
        Transform? entry = shelf is null ? null : Helper.FindDeepChild(shelf, product.ToString());
        if (entry is null || !entry.GameObject.ActiveInHierarchy) return "";
        return Helper.FindDeepChild(entry, "NumberText")?.GameObject.GetComponent<TextLineRenderer>()?.Text ?? "";
    }

    /// <summary>
    /// In the field, a Grass lane sown by the farmer on the sack, watered by the tanker until it is ripe and harvested into
    /// the stock; the figures back in the tray and the farm shown again. Returns the waterings it took.
    /// </summary>
    protected int GrowAndHarvestGrass()
    {
        var field = Area<CropAreaManager>(FlagType.Field);
        CropSlot lane = FarmEngine.Instance!.GetCropUnit()!.GetCropSlot(0)!;
        PutFlag(FlagType.Field, () => field.areaState == CropAreaState.AreaSelected);
        Put("GrassCropType", Panel.cropSlot0!);
        Until(() => field.areaInteractionGO is not null && Handler.detecting, "the lane's close-up");
        Put("Manager", Panel.fenceSlot2!);
        Until(() => lane.CurrentState == CropSlotState.NEED_WATER && !field.choiceRunning && Handler.detecting, "the wheat sown");
        Take("Manager", Panel.fenceSlot2!);
        int watering = 0;
        while (lane.CurrentState != CropSlotState.HARVEST_READY)
        {
            Assert.True(++watering <= 3, "ripe after a few waterings");
            Put("WaterTank", Panel.cropSlot1!);
            Until(() => lane.CurrentState == CropSlotState.WATERING && Handler.detecting, "watering " + watering);
            Take("WaterTank", Panel.cropSlot1!);
            Until(() => lane.CurrentState is CropSlotState.NEED_WATER or CropSlotState.HARVEST_READY, "grown after watering " + watering, 120f);
        }
        Put("Harvester", Panel.cropSlot1!);
        Until(() => lane.CurrentState == CropSlotState.HARVESTING && Handler.detecting, "the wheat harvested");
        Take("Harvester", Panel.cropSlot1!);
        Take("GrassCropType", Panel.cropSlot0!);
        TakeFlag(FlagType.Field);
        return watering;
    }

    /// <summary>
    /// At the hives, the bee at the position zoomed on its mount, its honey made ready, the farmer beside it until the
    /// harvest ends, then the bee lifted away so its hearts fly to the bar.
    /// </summary>
    protected void HarvestHoney(int position)
    {
        var hives = Area<BeeAreaManager>(FlagType.BeeHives);
        PutFlag(FlagType.BeeHives, () => hives.areaState == AnimalAreaState.AreaSelected);
        Put("BeeAnimalFig", FenceSlot(position));
        Until(() => hives.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, "the bee at " + position + " in close-up");
        hives.SelectedSlot!.ForceSetSlotState(BeeSlotState.HONEY_READY, -1f);
        Transform beside = FenceSlot((position + 1) % 5);
        Put("Manager", beside);
        Until(() => hives.harvesting, "the honey at " + position + " taken");
        Until(() => !hives.harvesting && Handler.detecting, "the honey at " + position + " harvested");
        Take("Manager", beside);
        Take("BeeAnimalFig", FenceSlot(position));
        Until(() => hives.currentAnimalIndex == -1 && Handler.detecting && hives.heartsGained == 0, "the bee at " + position + " let go");
        TakeFlag(FlagType.BeeHives);
    }

    protected static TutorialManager Lessons => TutorialManager.instance!;

    protected void Waiting(TutorialState state, string what) =>
        Until(() => Lessons.currTutState == state && TutorialHelper.IsTutorialActive && Handler.detecting, what);

    protected static bool Reported(string step) => TindlewickAnalyticsData.tuts_completed.Split(',').Contains(step);

    /// <summary>A new farm opened on its guided first day, the story already seen and the storm still to come.</summary>
    protected void OpenNewFarm()
    {
        TutorialCanvas.LessonsBuilt = true;
        FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
        FarmPrefs.SetInt(FarmPrefs.TORNADO_HIT_PREF_ID, 0);
        ProfileManager.RegisteredEmailID = "parent@example.org";
        host.LoadScene(FarmGameScene.SceneName);
        Assert.True(host.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true } && TutorialManager.instance is not null, 30f));
        InteractionController.instance!.tableSource =
            () => File.ReadAllText(Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content", "tindlewick", "InteractionHash.json"));
        InteractionController.instance.Initialize();
    }

    /// <summary>Engine day 1 opened with the guide's lessons, before the storm.</summary>
    protected void OpenEngineDayOne()
    {
        TutorialCanvas.LessonsBuilt = true;
        // Day one's lessons were played; engine day 1 teaches only its own.
        (TutorialHelper.FlagTutorialDone, TutorialHelper.CowZoomTutorialDone, TutorialHelper.HungerTutorialDone) = (true, true, true);
        (TutorialHelper.MilkingTutorialDone, TutorialHelper.CowFigRemovalTutorialDone, TutorialHelper.FodderFigRemovalTutorialDone) = (true, true, true);
        (TutorialHelper.CustomerSelectionTutorialDone, TutorialHelper.ProduceSelectionTutorialDone) = (true, true);
        (TutorialHelper.HeartUITutorialDone, TutorialHelper.AlertUITutorialDone, TutorialHelper.HygieneTutorialDone) = (true, true, true);
        (TutorialHelper.HungryUITutorialDone, TutorialHelper.ThirstyUITutorialDone, TutorialHelper.MoodUITutorialDone) = (true, true, true);
        OpenAt(1, tornadoHit: false);
    }

    /// <summary>
    /// Day one as the guide leads it on the panel: the market flag, Tuppet fed and milked, the milk sold, the meadow's
    /// reward found with the tractor and the farmer, and the next morning on engine day 1.
    /// </summary>
    /// <summary>The lesson's card is up with the step the child is to take next, in the child's language.</summary>
    protected void CardAsks(string step)
    {
        string shown = LanguageManager.GetTextValue(step, step);
        bool asked = host.RunUntil(() => Lessons.textPopUp is { ActiveInHierarchy: true } card && card.Transform.Find("Text")?.GameObject.GetComponent<Text>()?.Value == shown, 30f);
        Assert.True(asked, $"a card asks: {step} (the card {(Lessons.textPopUp!.ActiveInHierarchy ? "shows " + Lessons.textPopUp.Transform.Find("Text")?.GameObject.GetComponent<Text>()?.Value + " with " + Lessons.CardPiece : "is down")}, lesson {Lessons.currTutState})");
        host.RunFor(2f);
        Assert.True(Lessons.textPopUp!.ActiveInHierarchy, "the card still asks: " + step);
    }

    protected void PlayDayOneWithTheGuide() => PlayDayOneWithTheGuide(false);

    /// <summary>Whether the day's cards are checked for the piece they picture and the holder they light (the tray's pictures registered).</summary>
    protected bool CheckCards;

    // The card pictures the piece and the panel lights its holder, as the child sees them.
    private void CardShows(string piece, string holder, string when)
    {
        if (!CheckCards) return;
        Until(() => Lessons.Card is { } card && card.Piece == piece && Zorvek.Farm.HolderMark.Marked(Panel) == holder,
            $"{when}: the card pictures {piece} on {holder} (it shows {Lessons.Card}, lit {Zorvek.Farm.HolderMark.Marked(Panel)})", 30f);
    }

    // Longer than the guide's talk of the customer at the market.
    private const float CustomerTalkSeconds = 20f;

    /// <summary>
    /// As <see cref="PlayDayOneWithTheGuide"/>; the farmer left standing by the milk after the sale is counted in the
    /// meadow; the market flag laid as soon as the guide begins to talk of the customer.
    /// </summary>
    protected void PlayDayOneWithTheGuide(bool farmerLeftStanding, bool marketFlagDuringTheTalk = false)
    {
        Waiting(TutorialState.FlagTutorial, "the guide asks for the market flag");
        Assert.True(FarmEngine.Instance!.IsPuppetMode);
        CardShows("MarketPlaceFlag", "FlagArea", "the flag lesson");

        var market = Area<MarketAreaManager>(FlagType.MarketPlace);
        Put("MarketPlaceFlag", Panel.flagArea!);
        Until(() => Reported("D1") && TutorialHelper.IsTutorialActive && Handler.detecting, "the guide asks to lift the flag");
        Take("MarketPlaceFlag", Panel.flagArea!);
        Until(() => TutorialHelper.FlagTutorialDone && Handler.detecting && !TutorialHelper.IsTutorialActive, "sent to the cow shed");
        CardAsks("Tuppet needs us! Put in the cow shed flag.");
        CardShows("CowShedFlag", "FlagArea", "sent to the cow shed");
        Assert.True(Reported("D2"));
        Assert.True(TutorialHelper.AlertUITutorialDone);

        var cows = Area<CowAreaManager>(FlagType.CowShed);
        Put("CowShedFlag", Panel.flagArea!);
        Waiting(TutorialState.CowZoomedIn, "the guide asks for Tuppet");
        Put("CowAnimalFig", Panel.fenceSlot3!);
        Waiting(TutorialState.HungryTutorial, "Tuppet hungry in close-up");
        Put("FodderSackAnimalInteractable", Panel.fenceSlot1!);
        Waiting(TutorialState.MilkingTutorial, "Tuppet fed, her milk ready");
        Take("FodderSackAnimalInteractable", Panel.fenceSlot1!);
        Put("Manager", Panel.fenceSlot1!);
        Until(() => TutorialHelper.MilkingTutorialDone && !cows.careRunning && Handler.detecting, "Tuppet milked");
        Assert.Equal(CowAreaManager.Day1TutorialMilk, FarmEngineTemp.instance!.ProductQuantityInStock(InventoryProduct.MILK));
        // The farmer still standing is asked away before the cow.
        CardAsks(BarnNextStep.TakeAway);
        Take("Manager", Panel.fenceSlot1!);
        CardAsks("Now take the cow away.");
        Take("CowAnimalFig", Panel.fenceSlot3!);
        Until(() => cows.currentAnimalIndex == -1 && Handler.detecting && Lessons.currTutState == TutorialState.None, "Tuppet let go");
        CardAsks(TutorialManager.TakeFlagOutText);
        Take("CowShedFlag", Panel.flagArea!);
        // A quick child lays the market flag as soon as the guide begins to talk of the customer, his words as long
        // as a device's voice takes to say them, longer than the camera's glide to the market.
        if (marketFlagDuringTheTalk) FarmAudioManager.Instance!.clips = name => name == "farm_tut_go_market" ? Zorvek.Tests.framework.AudioFixture.Clip(name, CustomerTalkSeconds / 4f) : null;
        Until(() => Reported("D12") && (marketFlagDuringTheTalk || Handler.detecting) && Handler.acceptedKitState.flagType == FlagType.None, "sent to the market");
        if (!marketFlagDuringTheTalk) CardAsks("Let's sell the milk! Put in the market flag.");

        Put("MarketPlaceFlag", Panel.flagArea!);
        Waiting(TutorialState.CustomerSelection, "the guide asks to serve the customer");
        // The guide's talk of the customer over, his lesson still asks for the farmer by the customer.
        if (marketFlagDuringTheTalk)
        {
            host.RunFor(CustomerTalkSeconds);
            Waiting(TutorialState.CustomerSelection, "the guide still asks to serve the customer");
        }
        CardShows("Manager", "FenceSlot" + TutorialManager.CustomerTutorialSlot, "the customer asked");
        Put("Manager", Panel.fenceSlot2!);
        Waiting(TutorialState.ProduceSelection, "the guide asks for the milk");
        CardShows("Manager", "FenceSlot" + TutorialManager.ProduceTutorialSlot, "the milk asked");
        Take("Manager", Panel.fenceSlot2!);
        Put("Manager", Panel.fenceSlot1!);
        Until(() => Lessons.currTutState == TutorialState.None && market.saleComplete && Handler.detecting, "the milk sold", 90f);
        CardAsks(TutorialManager.TakeFlagOutText);
        if (!farmerLeftStanding) Take("Manager", Panel.fenceSlot1!);
        Take("MarketPlaceFlag", Panel.flagArea!);
        Until(() => FarmEngine.Instance!.Days!.TOD == TimeOfDay.EVENING && Handler.detecting, "the evening", 90f);
        CardAsks("It is evening! Put in the meadow flag.");

        var meadow = Area<MeadowAreaManager>(FlagType.Meadow);
        Put("MeadowFlag", Panel.flagArea!);
        Waiting(TutorialState.TractorPlacing, "the guide asks for the tractor");
        CardShows("Tractor", "FenceSlot2", "the tractor asked");
        Put("Tractor", Panel.fenceSlot2!);
        if (!farmerLeftStanding)
        {
            Waiting(TutorialState.RewardCollecting, "the guide asks for the farmer");
            CardShows("Manager", "FenceSlot4", "the farmer asked");
            Put("Manager", Panel.fenceSlot4!);
        }
        Until(() => TutorialHelper.Day1TutorialCompleted && meadow.areaState == MeadowAreaState.RewardFound && Handler.detecting, "the reward found", 90f);
        Assert.False(FarmEngine.Instance!.IsPuppetMode);
        CardAsks(TutorialManager.TakeFlagOutText);
        Take("Manager", farmerLeftStanding ? Panel.fenceSlot1! : Panel.fenceSlot4!);
        Take("Tractor", Panel.fenceSlot2!);
        Take("MeadowFlag", Panel.flagArea!);
        Until(() => FarmEngine.Instance!.Days!.CurrentDay == 1 && FarmEngine.Instance.Days.TOD == TimeOfDay.MORNING && Handler.detecting, "the next morning", 90f);
        Assert.False(Lessons.textPopUp!.ActiveInHierarchy, "the card still asks for the flag on the next morning");
    }

    /// <summary>Engine day 1's goal met: the storm comes and the farm opens again on engine day 2 with no lesson running.</summary>
    protected void StormBringsDayTwo()
    {
        Until(() => FarmPrefs.GetBool(FarmPrefs.TORNADO_HIT_PREF_ID), "the storm", 90f);
        Until(() => FarmManager.instance is { IsFarmLoaded: true } && DayManager.Instance is { daySetUp: 0 }, "the farm after the storm", 90f);
        Assert.Equal(2, FarmEngine.Instance!.Days!.CurrentDay);
        Assert.Equal(TutorialState.None, Lessons.currTutState);
    }

    /// <summary>Long enough for hearts let go to fly to the bar and fill it.</summary>
    protected const float HeartsFlightSeconds = 5f;

    // Each animal in turn: its figure on its fence slot, each care figure beside it for a need run low, its produce ready,
    // the farmer beside it, the figure lifted so its hearts fly to the bar; with a goal given, no more animals once it is met.
    protected int CollectFromEach(FlagType flag, string figure, string ready, params (string Figure, string Need)[] cares) =>
        CollectFromEach(flag, figure, ready, cares, null);

    protected int CollectFromEach(FlagType flag, string figure, string ready, (string Figure, string Need)[] cares, Func<bool>? goal)
    {
        var area = Area<AnimalAreaManager>(flag);
        PutFlag(flag, () => area.areaState == AnimalAreaState.AreaSelected);
        foreach (int position in area.animals.Select(a => a.currentSlotPos).ToList())
        {
            CareFor(area, position, figure, ready, cares);
            if (goal is null) continue;
            host.RunFor(HeartsFlightSeconds);
            if (goal()) break;
        }
        TakeFlag(flag);
        return area.animals.Count;
    }

    /// <summary>
    /// The area's first animal met in the state a lesson opens on (a dirty cow, a sheep with its wool grown), the piece
    /// the lesson waits for placed and the animal cared for as in <see cref="CollectFromEach(FlagType, string, string, (string Figure, string Need)[], Func{bool}?)"/>.
    /// </summary>
    protected void LessonOnFirst(FlagType flag, string figure, string ready, (string Figure, string Need)[] cares, Action<AbstractAnimalSlot> met)
    {
        var area = Area<AnimalAreaManager>(flag);
        PutFlag(flag, () => area.areaState == AnimalAreaState.AreaSelected);
        met(area.SlotOf(0)!);
        CareFor(area, area.PosIndexFromIndex(0), figure, ready, cares);
        TakeFlag(flag);
    }

    // The care figure a running lesson waits for, if any.
    private static string? LessonCare(TutorialManager? lessons) => lessons?.currTutState switch
    {
        TutorialState.CleaningTutorial => "WaterTank",
        TutorialState.DrinkingTutorial => "BucketAnimalInteractable",
        _ => null,
    };

    // One animal: the close-up, its cares (a lesson's own first), its produce collected by the farmer, the figure lifted.
    private void CareFor(AnimalAreaManager area, int position, string figure, string ready, (string Figure, string Need)[] cares)
    {
        Put(figure, FenceSlot(position));
        Until(() => area.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, figure + " at " + position + " in close-up");
        Transform beside = FenceSlot((position + 1) % 5);
        // A lesson the close-up opened (the tanker for a dirty cow) waits for its own care before any other.
        string? awaited = LessonCare(TutorialManager.instance);
        foreach ((string care, string need) in cares.OrderBy(c => c.Figure == awaited ? 0 : 1))
        {
            if (area.SelectedSlot!.CurrentState == ready) break;
            area.SelectedSlot.SetProblemToleranceLevel(need, 0.8f);
            Put(care, beside);
            Until(() => area.careRunning, care + " at " + position + " started");
            Until(() => !area.careRunning && Handler.detecting, care + " at " + position + " ended");
            Take(care, beside);
        }
        area.SelectedSlot!.ForceSetSlotState(ready, -1f);
        Put("Manager", beside);
        Until(() => area.careRunning, "the farmer at " + position + " started");
        Until(() => !area.careRunning && Handler.detecting, "the produce at " + position + " collected");
        Take("Manager", beside);
        Take(figure, FenceSlot(position));
        Until(() => area.currentAnimalIndex == -1 && Handler.detecting && area.heartsGained == 0, figure + " at " + position + " let go");
    }
}
