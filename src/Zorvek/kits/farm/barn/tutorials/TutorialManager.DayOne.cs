/*
 * Plays the first day as a chain of coroutines, numbered in playing order. A step sets
 * currTutState, speaks with detection off and then listens; the matching piece starts the next
 * step, which saves its flag in TutorialHelper and passes the piece to the area's manager. The
 * areas in turn call back for the following lesson, so the chain runs through them and not through
 * one loop here. ResumeDayOne enters it at one of four points, chosen from the saved flags. Open,
 * Close, OverlayOn and Pending also serve the area lessons.
 */
using System.Collections;
using Zorvek.Farm.Engine;
using static Zorvek.Analytics.TUTORIAL_STEP;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

// Day one, led by the guide: the market flag placed and lifted, Tuppet fed and milked in the cow shed, the milk sold,
// and in the evening the tractor and the farmer in the meadow.
public sealed partial class TutorialManager
{
    /// <summary>Tuppet's fence slot, and the market places of the first customer and of the milk box.</summary>
    public const int TuppetFenceSlot = 3, CustomerTutorialSlot = 2, ProduceTutorialSlot = 1;
    /// <summary>
    /// Names looked up among the cow shed's children by FindDeepChild. Renaming either object in
    /// the scene makes the lookup find nothing, and the steps that use it are then skipped quietly.
    /// </summary>
    public const string TuppetName = "Cow3", ScaredCowName = "ScaredCow";
    /// <summary>
    /// Sorting orders for Tuppet's group: the first while the guide presents her over the dimmed
    /// farm, the second before a piece is asked for.
    /// </summary>
    public const int TuppetAboveOverlay = 100, TuppetInPlace = 5;
    /// <summary>
    /// Heights for PlaceTextPopup. The card goes low while Tuppet is shown above the overlay and
    /// high again for the request that follows.
    /// </summary>
    public const float TextHigh = 300f, TextLow = -265f;
    /// <summary>The card left up once an area's lesson is done, until the flag is out and the guide asks for the next area.</summary>
    public const string TakeFlagOutText = "Now take the flag out!";

    /// <summary>
    /// Leaves detection off on purpose: the caller has to switch it on after its talk, or the
    /// awaited piece cannot answer the lesson.
    /// </summary>
    private void Open(TutorialState state)
    {
        TutorialHelper.IsTutorialActive = true;
        currTutState = state;
        DisableDetection();
    }

    private void Close(Action setDone)
    {
        DestroyInteractionObject();
        // The flag is saved before the tutorial is left, so whatever runs from ExitTutorial on
        // already reads the lesson as done.
        setDone();
        ExitTutorial();
        currTutState = TutorialState.None;
    }

    /// <summary>
    /// Only ever switches the dimming on, and does nothing if no overlay was built.
    /// </summary>
    private void OverlayOn() => blackOverlay?.SetActive(true);

    /// <summary>
    /// Asks the router to raise again the event of a piece that is already on the kit, since a
    /// player may lay it while the guide is still speaking. Without a router nothing is replayed.
    /// </summary>
    private static void Pending(Action<FarmDetectionHandler> replay)
    {
        if (Router is { } router) replay(router);
    }

    // 1
    public void StartFlagPlaceTutorial() => StartCoroutine(FlagPlaceTutorialCoRo());

    private IEnumerator FlagPlaceTutorialCoRo()
    {
        UIManager.instance?.ToggleNotifications(false);
        Open(TutorialState.FlagTutorial);
        // The greeting is played with the farm undimmed; the overlay comes on only for the request
        // itself.
        yield return PlayTutorialInteraction("WendleIntroTalk");
        OverlayOn();
        yield return PlayTutorialInteraction("FlagPlacingTutorial");
        EnableDetection();
    }

    // 2
    public IEnumerator FlagPlacedTutorial()
    {
        Report(D1);
        DisableDetection();
        DisableTextPopUp();
        yield return PlayTutorialInteraction("FlagPlacedTutorial");
        // No done flag is saved and currTutState is not cleared here, as lifting the flag still
        // belongs to this lesson.
        ExitTutorial();
        Area(FlagType.MarketPlace)?.AreaFlagAdded();
    }

    // 3
    public void MarketAreaSelected() => StartCoroutine(MarketAreaSelectedForTutorialCoRo());

    public IEnumerator MarketAreaSelectedForTutorialCoRo()
    {
        DisableErrorPopup();
        DisableDetection();
        TutorialHelper.IsTutorialActive = true;
        yield return PlayTutorialInteraction("WendleFlagRemovalTalk");
        OverlayOn();
        yield return PlayTutorialInteraction("FlagRemovalTutorial");
        EnableDetection();
        // The flag may have been lifted during the two talks, when detection was off. No further
        // lifting would then come to move the lesson on, so the step is taken from here.
        if (currentFlagType == FlagType.None) MarketAreaFlagRemoved();
    }

    // 4
    public IEnumerator MarketAreaDeSelectedForTutorialCoRo()
    {
        DisableErrorPopup();
        DisableDetection();
        yield return PlayTutorialInteraction("FlagRemoved");
        ExitTutorial();
        Area(FlagType.MarketPlace)?.AreaFlagRemoved();
        UXController.instance?.LerpCameraSizePosition(AreaManager.FarmViewPosition, FarmViewSize, 1f, null);
        // Holds the guide back for a second and a half while the camera returns to the view of the
        // whole farm.
        yield return new WaitForSeconds(1.5f);
        UIManager.instance?.ToggleNotifications(false);
        yield return WendleGoToCowAreaTalkCoRo();
    }

    // 5
    public IEnumerator WendleGoToCowAreaTalkCoRo()
    {
        DisableDetection();
        // The pattern covers both cases after "is": no router, or a router with no flag accepted.
        // With a flag standing, the hint is neither shown nor marked, and stays open for a later
        // time.
        if (!TutorialHelper.AlertUITutorialDone && Router?.acceptedKitState.flagType is null or FlagType.None)
        {
            TutorialHelper.AlertUITutorialDone = true;
            HelpTutorialUIManager.instance?.PlayUITutorialAnimation("AlertUI", 0.5f);
        }
        yield return PlayTutorialInteraction("WendleGoToCowAreaTalk");
        EnableDetection();
        // From here the flag lesson is behind the player: a game left earlier starts the day over,
        // one left later resumes at this talk.
        TutorialHelper.FlagTutorialDone = true;
        UIManager.instance?.ToggleAreaNotif(FlagType.CowShed, true);
        currTutState = TutorialState.None;
    }

    // 6
    public void StartCowAreaSelectTutorial()
    {
        // The report and Open run within the call, so the state is CowZoomedIn before the
        // coroutine starts to talk.
        Report(D5);
        Open(TutorialState.CowZoomedIn);
        StartCoroutine(CowAreaSelectTutorialCoRo());
    }

    private IEnumerator CowAreaSelectTutorialCoRo()
    {
        yield return PlayTutorialInteraction("WendleCowAreaTuppetTalk");
        OverlayOn();
        yield return PlayTutorialInteraction("CowFigPlacingTutorial");
        EnableDetection();
    }

    // 7
    public IEnumerator CowSlotSelectedForIdleTutCoRo(int slotId)
    {
        Report(D6);
        DisableDetection();
        yield return PlayTutorialInteraction("CowFigPlacedTutorial");
        TutorialHelper.CowZoomTutorialDone = true;
        ExitTutorial();
        currTutState = TutorialState.None;
        // The slot goes to the shed only after the talk and with the state back at None, so the
        // shed may open the hunger lesson from this call.
        Area(FlagType.CowShed)?.AnimalSlotSelected(slotId);
    }

    // 8
    public IEnumerator StartCowHungryTutorialCoRo()
    {
        Transform? cows = Area(FlagType.CowShed)?.Transform;
        // The frightened cow shown so far is removed and Tuppet's own picture switched on in its
        // place.
        if (cows is not null && Helper.FindDeepChild(cows, ScaredCowName) is { } scared) Destroy(scared.GameObject);
        if (Tuppet(cows)?.GameObject.GetComponentInChildren<Renderer>() is { } look) look.Enabled = true;
        Open(TutorialState.HungryTutorial);
        OverlayOn();
        PlaceTextPopup(TextLow);
        SetTuppetOrder(cows, TuppetAboveOverlay);
        yield return PlayTutorialInteraction("TuppetSelected");
        // Put back before the fodder is asked for, so that Tuppet no longer stands out above the
        // dimmed farm.
        SetTuppetOrder(cows, TuppetInPlace);
        OverlayOn();
        PlaceTextPopup(TextHigh);
        yield return PlayTutorialInteraction("TuppetFodderPlacingTutorial");
        EnableDetection();
        // Fodder laid during either talk is taken up now.
        Pending(r => r.TriggerPendingAnimalInteractableEvent());
    }

    private static Transform? Tuppet(Transform? cows) => cows is null ? null : Helper.FindDeepChild(cows, TuppetName);

    /// <summary>
    /// Does nothing if the shed, Tuppet or her sorting group is missing, so the lesson goes on
    /// without the highlight.
    /// </summary>
    private static void SetTuppetOrder(Transform? cows, int order)
    {
        if (Tuppet(cows)?.GameObject.GetComponent<SortingGroup>() is { } group) group.SortingOrder = order;
    }

    // 9
    public IEnumerator FodderFigAddedInHungryTutorial() => Closing(D8, "TuppetFodderPlacedTutorial", () => TutorialHelper.HungerTutorialDone = true, () =>
    {
        Area(FlagType.CowShed)?.FodderFigAdded();
        // Takes down the sign at the cow shed that WendleGoToCowAreaTalkCoRo put up.
        UIManager.instance?.ToggleAreaNotif(FlagType.CowShed, false);
    });

    // 10
    public IEnumerator StartCowMilkingTutorial()
    {
        Transform? cows = Area(FlagType.CowShed)?.Transform;
        Open(TutorialState.MilkingTutorial);
        OverlayOn();
        // Tuppet's state is shown for the talk about the milk only; HideStatus takes it away
        // before the manager is asked for.
        Area<CowAreaManager>(FlagType.CowShed)?.EnableAnimalStats();
        PlaceTextPopup(TextLow);
        SetTuppetOrder(cows, TuppetAboveOverlay);
        yield return PlayTutorialInteraction("TupeptMilkReadyTutorial");
        UIManager.instance?.HideStatus();
        SetTuppetOrder(cows, TuppetInPlace);
        PlaceTextPopup(TextHigh);
        yield return PlayTutorialInteraction("TuppetMilkingManagerPlacingTutorial");
        EnableDetection();
        Pending(r => r.TriggerPendingManagerEvent());
    }

    // 11
    public IEnumerator ManagerFigAddedForMilking() => Closing(D10, "TuppetMilkingManagerPlacedTutorial",
        () => TutorialHelper.MilkingTutorialDone = true, () => Area(FlagType.CowShed)?.ManagerFigAdded());

    // 12
    public IEnumerator CowFigRemovalAfterMilking()
    {
        // Kit events go to the areas during this request, and the talk is not waited for: this
        // routine ends a frame later while the guide may still be speaking.
        TutorialHelper.IsTutorialActive = false;
        StartCoroutine(PlayTutorialInteraction("CowFigRemovingTutorial"));
        yield return null;
    }

    /// <summary>The cow lifted while its removal lesson waits; the removal then goes to the cow shed.</summary>
    public IEnumerator CowFigRemoved()
    {
        Report(D7);
        DisableDetection();
        DisableTextPopUp();
        yield return PlayTutorialInteraction("CowFigRemovedTutorial");
        Close(() => TutorialHelper.CowFigRemovalTutorialDone = true);
        // Has to come after Close, which sets None. The shed's AnimalFigRemoved is then called
        // under this state, and CowFigRemovalCowAreaTalk clears it.
        currTutState = TutorialState.CowFigRemovalTutorial;
        Area(FlagType.CowShed)?.AnimalFigRemoved(currentFenceSlotId);
    }

    public IEnumerator CowFigRemovalCowAreaTalk()
    {
        DisableDetection();
        DisableTextPopUp();
        yield return PlayTutorialInteraction("WendleCowAreaGoBackTalk");
        ExitTutorial();
        currTutState = TutorialState.None;
        EnableDetection();
        // Written last, since DisableTextPopUp above would take the card down again.
        SetTextPopup(TakeFlagOutText);
    }

    // 13
    public IEnumerator WendleCustomerTalk()
    {
        Report(D12);
        // Undoes CustomersAside, which ResumeDayOne uses to keep the customers away until the milk
        // can be sold.
        if (Area<MarketAreaManager>(FlagType.MarketPlace) is { } market)
        {
            market.EnableAllCustomers();
            market.MakeAllCustomersNonDummy();
        }
        UIManager.instance?.ShowInventory();
        UIManager.instance?.ToggleAreaNotif(FlagType.MarketPlace, true);
        // A market flag already in is taken as given: replayed, it opens the market, whose opening starts the
        // customer's lesson (the one place that decides it), whenever the talk ends.
        StartCoroutine(PlayTutorialInteraction("WendleMarketCustomerTalk"));
        Pending(r => r.TriggerPendingFlagEvent());
        yield return null;
    }

    // 14
    public void StartCustomerSelection() =>
        StartCoroutine(Opening(TutorialState.CustomerSelection, "MarketManagerAttendCustomerTutorial", false, r => r.TriggerPendingManagerEvent()));

    public void ManagerFigAddedForCustomerSelection(int managerIndex) => StartCoroutine(ManagerFigAddedInMarketTutorialCoRo(managerIndex));

    // 15
    public IEnumerator ManagerFigAddedInMarketTutorialCoRo(int managerIndex) => Closing(D13, "MarketManagerAttendingCustomerTutorial",
        () => TutorialHelper.CustomerSelectionTutorialDone = true, () => Area<MarketAreaManager>(FlagType.MarketPlace)?.CustomerSlotSelected(managerIndex));

    // 16
    public void StartProduceSelection() =>
        StartCoroutine(Opening(TutorialState.ProduceSelection, "MarketManagerItemSellingTutorial", true, r => r.TriggerPendingManagerEvent()));

    public void ManagerFigAddedForProduceSelection(int managerIndex) => StartCoroutine(ManagerFigAddedForProduceSelectionCoRo(managerIndex));

    // 17: the state stays ProduceSelection, which tells the market's sale to call the next step.
    public IEnumerator ManagerFigAddedForProduceSelectionCoRo(int managerIndex)
    {
        Report(D14);
        DisableDetection();
        DisableTextPopUp();
        yield return PlayTutorialInteraction("MarketManagerItemSellingMovedTutorial");
        DestroyInteractionObject();
        // Saved before the sale is made, so from here a resumed game goes on with the evening and
        // not with the market.
        TutorialHelper.ProduceSelectionTutorialDone = true;
        ExitTutorial();
        Area<MarketAreaManager>(FlagType.MarketPlace)?.ManagerFigAdded(managerIndex);
    }

    // 18
    public IEnumerator SaleSuccess()
    {
        DisableTextPopUp();
        yield return PlayTutorialInteraction("MarketSaleSuccess");
        ExitTutorial();
        // Clears the ProduceSelection state that the step before left standing for the sale.
        currTutState = TutorialState.None;
        SetTextPopup(TakeFlagOutText);
    }

    // 19: day one's few rewards do not fill the heart bar, so the goal is counted reached here and the evening follows
    // once no flag stands, else the first day would never end.
    public void WendleEveningTalk() => StartCoroutine(WendleEveningTalkCoRo());

    private IEnumerator WendleEveningTalkCoRo()
    {
        if (DayManager.Instance is { } days)
        {
            // The counter is told only in the morning and only if the goal was not reached
            // already. A missing engine or missing Days compares as not morning. The flag is set
            // after this test, which would otherwise never pass.
            if (FarmEngine.Instance?.Days?.TOD == TimeOfDay.MORNING && !days.isHeartsFilled) days.HeartCounterFilledUp();
            days.isHeartsFilled = true;
        }
        DisableDetection();
        yield return PlayTutorialInteraction("WendleGoToMeadowTalk");
        EnableDetection();
    }

    // 20
    public void StartTractorplacingTutorial() =>
        StartCoroutine(Opening(TutorialState.TractorPlacing, "MeadowDrivingTractorPlacing", true, r => r.TriggerPendingMachineEvent()));

    // 21
    public IEnumerator TractorPlaced() => Closing(D15, "MeadowTractorPlacedTutorial",
        () => TutorialHelper.TractorPlacedTutorialDone = true, () => Area<MeadowAreaManager>(FlagType.Meadow)?.TractorAdded());

    // 22
    public void StartManagerPlacingForRewardTutorial() =>
        StartCoroutine(Opening(TutorialState.RewardCollecting, "MeadowFriendFoundManagerPlacingTutorial", false, r => r.TriggerPendingManagerEvent()));

    // 23: day one is done; the overlay and the speech are left to the meadow's reward.
    public IEnumerator ManagerPlacedForReward()
    {
        Report(D16);
        DisableDetection();
        DisableTextPopUp();
        yield return PlayTutorialInteraction("MeadowFriendFoundManagerPlacedTutorial");
        DestroyInteractionObject();
        TutorialHelper.ManagerRewardTutorialDone = true;
        // From here the ten first-day steps read as done whatever their own keys hold, and
        // ResumeDayOne starts nothing more.
        TutorialHelper.Day1TutorialCompleted = true;
        if (FarmEngine.Instance is { } engine) engine.IsPuppetMode = false;
        TutorialHelper.IsTutorialActive = false;
        DisableTextPopUp();
        DisableErrorPopup();
        UIManager.instance?.DisableWendle();
        UIManager.instance?.ShowGamePlayUI();
        currTutState = TutorialState.None;
        // Passes -1 where MeadowChoice passes the manager's slot id, and only after the day is
        // saved and the state cleared.
        Area<MeadowAreaManager>(FlagType.Meadow)?.ManagerAdded(-1);
    }

    public void StartFodderTutorRemovingTutorial() => StartCoroutine(Opening(TutorialState.FodderRemovingTutorial, "FodderRemovingTutorial"));

    /// <summary>
    /// With no step to report, this closing only saves its flag and then starts the milking lesson
    /// as its hand-over.
    /// </summary>
    public IEnumerator FodderFigRemovedForCowArea() => Closing(null, "FodderRemovedTutorial",
        () => TutorialHelper.FodderFigRemovalTutorialDone = true, () => StartCoroutine(StartCowMilkingTutorial()));

    /// <summary>Where day one picks up after the game was left: the first lesson not done, with what it needs set again.</summary>
    public void ResumeDayOne()
    {
        // The flags are tested in playing order and the first one not done wins. After a finished
        // day one all four read true through Day1TutorialCompleted, and nothing is started.
        UIManager? ui = UIManager.instance;
        MarketAreaManager? market = Area<MarketAreaManager>(FlagType.MarketPlace);
        if (!TutorialHelper.FlagTutorialDone)
        {
            // Clears the lessons done out of turn as well, so a day begun again is played from a
            // clean record.
            TutorialHelper.ResetAll();
            ui?.ToggleAreaNotif(FlagType.MarketPlace, false);
            CustomersAside(market);
            ui?.HideInventory();
            SetFarmEngineSettingsForCowFirstTimeTutorial();
            StartFlagPlaceTutorial();
        }
        else if (!TutorialHelper.MilkingTutorialDone)
        {
            ui?.HideInventory();
            CustomersAside(market);
            SetFarmEngineSettingsForCowFirstTimeTutorial();
            ui?.ToggleAreaNotif(FlagType.MarketPlace, false);
            // Sends the player through the whole shed part again: a game left after the feeding
            // starts with placing the cow, not with the milking. The clearing takes effect because
            // an undone milking step means that the day's flag is false too.
            TutorialHelper.HungerTutorialDone = false;
            TutorialHelper.CowZoomTutorialDone = false;
            StartCoroutine(WendleGoToCowAreaTalkCoRo());
        }
        else if (!TutorialHelper.ProduceSelectionTutorialDone)
        {
            // Sets the milk that the milking lesson would have given, so there is something to
            // sell when the day resumes at the market.
            FarmEngineTemp.instance?.SetProductStock(InventoryProduct.MILK, CowAreaManager.Day1TutorialMilk);
            SetFarmEngineSettingsForMilkingDone();
            StartCoroutine(WendleCustomerTalk());
            TutorialHelper.CustomerSelectionTutorialDone = false;
            TutorialHelper.ProduceSelectionTutorialDone = false;
        }
        else if (!TutorialHelper.ManagerRewardTutorialDone)
        {
            ui?.ToggleAreaNotif(FlagType.MarketPlace, false);
            // The evening is set before the talk starts, so WendleEveningTalkCoRo looks at the
            // time of day only after this call.
            DayManager.Instance?.SetEvening();
            CustomersAside(market);
            SetFarmEngineSettingsForMilkingDone();
            TutorialHelper.TractorPlacedTutorialDone = false;
            WendleEveningTalk();
        }
    }

    /// <summary>
    /// Hides the customers and makes them dummies for the parts of the day that do not need them;
    /// with no market it does nothing. WendleCustomerTalk reverses both.
    /// </summary>
    private static void CustomersAside(MarketAreaManager? market)
    {
        market?.DisableAllCustomers();
        market?.MakeAllCustomersDummy();
    }
}
