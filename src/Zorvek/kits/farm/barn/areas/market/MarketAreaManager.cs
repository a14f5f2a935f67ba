/*
 * Runs a visit to the market from the flag being placed to the hearts being paid out. A farmer
 * figure goes to a customer choice or to a box choice depending on areaState; choosing a customer
 * waits, moves the camera and hands over to the sales scene. Lifting the farmer starts a grace
 * timer, and when it runs out the scene is torn down, the camera returns and a callback pays the
 * hearts and opens the market again. currentManagerIndex names the customer being served and must
 * outlive the payment, because the hearts fly from that place. StartOfDay has to run before a
 * place can be chosen.
 */
using System.Collections;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The market: the day's customers stand at five places with their order bubbles. The farmer on a customer's slot
/// opens the sales scene; moved to a box's slot, the customer walks there and buys when the order and the stock
/// allow it. Lifting the farmer for 5 s, or the flag, ends the visit and sends the hearts earned to the bar.
/// </summary>
public sealed partial class MarketAreaManager : AreaManager
{
    /// <summary>
    /// CustomerSelected begins when the selection delay has passed, and ProduceSelected with the
    /// first box. Ending the visit leads back to AreaSelected, and removing the flag to
    /// NotSelected.
    /// </summary>
    public enum MarketAreaState
    {
        NotSelected = 0,
        AreaSelected = 1,
        CustomerSelected = 2,
        ProduceSelected = 3,
    }

    public const string AreaName = "MarketArea", CustomerTemplate = "Customer", InventoryTemplate = "Inventory";
    /// <summary>
    /// Slots run from 0 to 4, and IsManagerFigEligibleInSlot turns down the last one.
    /// </summary>
    public const int Places = 5, TutorialSlot = 4;
    public const float SelectionDelaySeconds = 1f, CustomerZoomSize = 0.8f, RemovalGraceSeconds = 5f, BackToMarketSeconds = 0.8f;

    public MarketAreaState areaState;
    /// <summary>
    /// The slot where the customer stands in the sales scene, or -1 before the first box is chosen.
    /// </summary>
    public int produceSelectedIndex = -1;
    public Coroutine? delayedSelectionTask;
    /// <summary>
    /// Sales add to this, and AddHearts pays it out and sets it back to 0.
    /// </summary>
    public int heartsGained;
    /// <summary>
    /// The slot of the customer being served, or -1 for none. It does not follow the farmer from
    /// box to box.
    /// </summary>
    public int currentManagerIndex = -1;
    public readonly List<Customer> customers = new();
    /// <summary>
    /// The engine's records of the day's customers; Customer.OrderClosed finds its own among them
    /// by customerID.
    /// </summary>
    public List<CustomerEngineSide> customersEngineSide = new();
    public readonly List<Product> productsInTable = new();
    public Coroutine? managerRemovedCoRo;
    public bool saleComplete;

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    public override void Intialize()
    {
        BeginIntialize();
        for (int slot = 0; slot < Places; slot++) AddCustomer(slot);
        FinishIntialize();
    }

    /// <summary>The market's five customers and its shelf made together allocated over 1 MB of one frame: they take three.</summary>
    public override IEnumerator IntializeInSteps()
    {
        BeginIntialize();
        for (int slot = 0; slot < Places; slot++)
        {
            AddCustomer(slot);
            // The pauses split the work into slots 0 and 1, then 2 and 3, then 4 with the shelf.
            if (slot is 1 or 3) yield return null;
        }
        FinishIntialize();
    }

    private void BeginIntialize()
    {
        base.Intialize();
        GameObject.Name = AreaName;
        areaState = MarketAreaState.NotSelected;
        flagType = FlagType.MarketPlace;
        areaZoomOrthoValue = 1.5f;
        customers.Clear();
    }

    private void AddCustomer(int slot)
    {
        if (Templates.Instantiate(CustomerTemplate, Transform) is not { } place) return;
        place.Name = CustomerTemplate + slot;
        if (Transform.Find(CustomerTemplate + slot + "Locator") is { } locator) place.Transform.Position = locator.Position;
        // Customers are added in slot order, because the rest of the class uses the slot as an
        // index into this list.
        customers.Add(place.AddComponent<Customer>());
        // The place starts empty, and its dummy flag stays true until StartOfDay clears it.
        place.GetComponent<Customer>()!.DeInitCustomer();
    }

    private void FinishIntialize()
    {
        if (Templates.Instantiate(InventoryTemplate, Transform) is { } shelf) shelf.Name = InventoryTemplate;
        if (FarmEngineTemp.instance is { } stock)
        {
            stock.marketArea = Transform;
            stock.SetupMarketInventory();
        }
        if (!TutorialHelper.MilkingTutorialDone) UIManager.instance?.HideInventory();
    }

    public override void AreaFlagAdded()
    {
        base.AreaFlagAdded();
        saleComplete = false;
        areaState = MarketAreaState.AreaSelected;
        FarmAudioManager.Instance?.PlayBG("market_scene_bg_music");
        FarmAudioManager.Instance?.PlayAmbience("crop_field_ambience");
    }

    public override void AreaSelectDone()
    {
        // This also runs after each finished visit, through ManagerFigRemovedCallback, and frees
        // the market for the next customer.
        currentManagerIndex = -1;
        Handler?.ClearManagerSelection();
        UIManager.instance?.EnableSlotLines();
        UIManager.instance?.DisableWaterUI();
        if (TutorialHelper.MilkingTutorialDone)
        {
            UIManager.instance?.ShowInventory();
            EnableAllCustomers();
        }
        base.AreaSelectDone();
        // The lesson judges a farmer already standing itself, once its talk is over.
        if (DayOneLesson()) return;
        if (Handler?.DetectionWrapper is not { } wrapper || wrapper.DidManagerStateChange(true)) return;
        // A farmer already standing on a slot is put through again, so he need not be lifted and
        // placed anew.
        if (wrapper.IsManagerPresent() >= 0) wrapper.ForceUpdateManagerToCurrent();
    }

    // On day one the guide first teaches the flag here, then serving the first customer: a farmer still standing from
    // the cow shed does not hold that lesson back (nothing would start it once he is lifted); the lesson asks him onto
    // the customer's place. True when a lesson began.
    private bool DayOneLesson()
    {
        if (TutorialHelper.Day1TutorialCompleted || TutorialManager.instance is not { } lessons) return false;
        if (!TutorialHelper.FlagTutorialDone)
        {
            // Without a detector the comparison with null is false, so the lesson starts as if no
            // farmer stood there.
            if (Handler?.DetectionWrapper?.IsManagerPresent() >= 0) return false;
            DisableAllCustomers();
            UIManager.instance?.HideInventory();
            UIManager.instance?.DisableSlotLines();
            lessons.MarketAreaSelected();
            return true;
        }
        if (!TutorialHelper.MilkingTutorialDone || TutorialHelper.CustomerSelectionTutorialDone || lessons.currTutState == TutorialState.CustomerSelection) return false;
        lessons.StartCustomerSelection();
        return true;
    }

    /// <summary>The farmer placed on a fence slot: a customer chosen at the market, a box chosen in the sales scene.</summary>
    public void ManagerFigAdded(int slotID)
    {
        // A farmer put down again within the grace time keeps the visit open, which is what lets
        // him move from box to box.
        StopRemovalGrace();
        // During the selection delay the state is still AreaSelected, but currentManagerIndex is
        // already set, so CustomerSlotSelected turns a second placement down.
        if (areaState is MarketAreaState.CustomerSelected or MarketAreaState.ProduceSelected) ProduceSelected(slotID);
        else if (areaState == MarketAreaState.AreaSelected) CustomerSlotSelected(slotID);
    }

    public void ManagerFigRemoved(int slotId)
    {
        StopRemovalGrace();
        managerRemovedCoRo = StartCoroutine(ManagerFigRemovedCoRo());
    }

    private void StopRemovalGrace()
    {
        if (managerRemovedCoRo is not null) StopCoroutine(managerRemovedCoRo);
        managerRemovedCoRo = null;
    }

    public bool IsManagerFigEligibleInSlot(int slotID) =>
        slotID != TutorialSlot && slotID >= 0 && slotID < customers.Count && !customers[slotID].empty && currentManagerIndex == -1;

    public bool CustomerSlotSelected(int slotId)
    {
        // Also true while the camera is on its way back, as the index is cleared only when that
        // move ends.
        if (currentManagerIndex != -1) return false;
        if (slotId >= 0 && slotId < customers.Count && !customers[slotId].empty && !customers[slotId].dummy)
        {
            currentManagerIndex = slotId;
            delayedSelectionTask = StartCoroutine(SelectCustomerWithDelay(slotId));
            return true;
        }
        // A place that is empty or a dummy answers with an animation; a slot outside the list is
        // ignored.
        if (slotId >= 0 && slotId < customers.Count) UIManager.instance?.ShowEmptySlotSelectionAnimation(customers[slotId].Transform);
        return false;
    }

    private IEnumerator SelectCustomerWithDelay(int slotId)
    {
        // Detection stays off through the delay and the camera move, until the sales scene has
        // been set up. The heart bar hidden next comes back in AddHearts.
        Handler?.DisableDetection();
        UIManager.instance?.DisableHeartUI();
        UIManager.instance?.ShowVerticalHighlight(slotId);
        UIManager.instance?.ShowBoxSelectionAnim(customers[slotId].GameObject);
        yield return new WaitForSeconds(SelectionDelaySeconds);
        UIManager.instance?.HideBoxSelectionAnim();
        UIManager.instance?.HideVerticalHighlight(false);
        areaState = MarketAreaState.CustomerSelected;
        currentManagerIndex = slotId;
        UIManager.instance?.DisableSlotLines();
        UIManager.instance?.HideInventory();
        delayedSelectionTask = null;
        // Only the position across the view changes; the depth stays that of the farm view.
        Vector3 target = ClearOfPanel(customers[slotId].Transform.Position with { Z = FarmViewPosition.Z }, CustomerZoomSize);
        // The scene starts when the one second camera move ends, or at once when there is no
        // UXController.
        if (UXController.instance is { } ux) ux.LerpCameraSizePosition(target, CustomerZoomSize, 1f, StartCustomerZoomedInSequences);
        else StartCustomerZoomedInSequences();
    }

    /// <summary>The morning: every place free and shown, then the day's customers.</summary>
    public void StartOfDay(int day)
    {
        customersEngineSide = new List<CustomerEngineSide>();
        EnableAllCustomers();
        // This must come before the customers are handed out, since a dummy place is passed over
        // there.
        MakeAllCustomersNonDummy();
        GenerateCustomersForTheDay(day);
    }

    public void GenerateCustomersForTheDay(int day)
    {
        DeInitAllCustomers();
        customersEngineSide = FarmEngine.Instance?.CustomerGen?.GetCustomersForDay(day).Customers ?? new List<CustomerEngineSide>();
        for (int i = 0; i < customersEngineSide.Count; i++)
        {
            // Looked up afresh for each customer, because the last one may have filled a place.
            // One without open orders leaves its place free for the next.
            List<Customer> free = customers.Where(c => !c.dummy && c.empty).ToList();
            if (free.Count == 0) break;
            // On day one the choice is fixed: with five free places the first customer takes slot
            // 2, and the next, choosing among 0, 1, 3 and 4, takes slot 3.
            int pick = !TutorialHelper.Day1TutorialCompleted ? Math.Min(2, free.Count - 1) : Random.Shared.Next(free.Count);
            // The look follows the order of arrival, and the third customer and later ones share
            // the last type.
            free[pick].InitializeCustomer(customersEngineSide[i], (CustomerType)Math.Min(i, 2));
        }
        UIManager.instance?.ToggleAreaNotif(FlagType.MarketPlace, customers.Any(c => !c.empty));
    }

    public void EnableAllCustomers()
    {
        foreach (Customer customer in customers) customer.GameObject.SetActive(true);
    }

    public void DisableAllCustomers()
    {
        foreach (Customer customer in customers) customer.GameObject.SetActive(false);
    }

    /// <summary>
    /// A dummy place gets no customer from GenerateCustomersForTheDay and cannot be chosen in
    /// CustomerSlotSelected.
    /// </summary>
    public void MakeAllCustomersDummy()
    {
        foreach (Customer customer in customers) customer.dummy = true;
    }

    public void MakeAllCustomersNonDummy()
    {
        foreach (Customer customer in customers) customer.dummy = false;
    }

    public void DeInitAllCustomers()
    {
        foreach (Customer customer in customers) customer.DeInitCustomer();
    }

    public void SetCustomerSkin(string skin, SkeletonAnimation? skeleton) => skeleton?.SetSkin(skin);

    /// <summary>Every unit sold today, in the day's order log the calendar reads (numbered from 1).</summary>
    public static void UpdateDayUniqueOrder(Order order)
    {
        // The engine counts days from 0, so day 0 is stored under a key that begins with 1.
        string key = ((FarmEngine.Instance?.Days?.CurrentDay ?? 0) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + FarmPrefs.DAY_UNIQUE_ORDER_LIST;
        // One entry with a comma for each unit: 3 of MILK append MILK,MILK,MILK, and a quantity of
        // 0 appends nothing.
        FarmPrefs.SetString(key, FarmPrefs.GetString(key, "") + string.Concat(Enumerable.Repeat(order.Item + ",", Math.Max(0, order.Quantity))));
    }

    private IEnumerator ManagerFigRemovedCoRo()
    {
        // After the last order there is nothing left to wait for, so the visit ends without the
        // grace time.
        if (!saleComplete) yield return new WaitForSeconds(RemovalGraceSeconds);
        managerRemovedCoRo = null;
        ManagerFigRemovingConfirmed();
    }

    public void ManagerFigRemovingConfirmed()
    {
        if (areaState is not (MarketAreaState.CustomerSelected or MarketAreaState.ProduceSelected)) return;
        UIManager.instance?.HideVerticalHighlight(false);
        if (delayedSelectionTask is not null) StopCoroutine(delayedSelectionTask);
        delayedSelectionTask = null;
        if (SelectedCustomer is { } customer)
        {
            // The bubble must leave the scene's figure before the scene is destroyed below. It is
            // shown again only if orders remain.
            customer.SetCustomerBubbleForMarketArea();
            if (customer.orders.Count > 0) customer.EnableOrderUI();
        }
        UIManager.instance?.HideBoxSelectionAnim();
        Handler?.DisableDetection();
        // Without a handler this is true as well, since null differs from MarketPlace.
        bool leftMarket = Handler?.acceptedKitState.flagType != FlagType.MarketPlace;
        // A low resolution device skips the camera move when the flag has left the market, so the
        // callback runs right here, before the state is reset below.
        if (FarmManager.IsLowResDevice() && leftMarket) ManagerFigRemovedCallback();
        else if (UXController.instance is { } ux)
            ux.LerpCameraSizePosition(ClearOfPanel(areaPosLocator?.Position ?? Transform.Position, areaZoomOrthoValue), areaZoomOrthoValue, BackToMarketSeconds, ManagerFigRemovedCallback);
        else ManagerFigRemovedCallback();
        saleComplete = false;
        // currentManagerIndex is deliberately not reset here: the callback still needs it to find
        // the customer's place.
        areaState = MarketAreaState.AreaSelected;
        if (areaInteractionGO is not null) Destroy(areaInteractionGO);
        areaInteractionGO = null;
    }

    public void ManagerFigRemovedCallback()
    {
        // The hearts go first, because AreaSelectDone clears the index that tells where they fly
        // from.
        AddHearts();
        AreaSelectDone();
    }

    private Customer? SelectedCustomer => currentManagerIndex >= 0 && currentManagerIndex < customers.Count ? customers[currentManagerIndex] : null;

    /// <summary>The visit's hearts fly to the bar from the customer's place.</summary>
    public void AddHearts()
    {
        UIManager.instance?.EnableHeartUI();
        // The bar comes back even when nothing was earned.
        if (heartsGained < 1) return;
        Vector3 from = SelectedCustomer?.Transform.Position ?? Transform.Position;
        UIManager.instance?.AddHearts(from, heartsGained);
        // Cleared after paying, so a second call, from the other callback, adds nothing.
        heartsGained = 0;
    }

    public override void AreaFlagRemoved()
    {
        StopRemovalGrace();
        if (areaState == MarketAreaState.NotSelected) return;
        UIManager.instance?.HideVerticalHighlight(true);
        if (delayedSelectionTask is not null) StopCoroutine(delayedSelectionTask);
        delayedSelectionTask = null;
        // An open visit is ended first. That sets the state to AreaSelected, so NotSelected has to
        // be written afterwards.
        if (areaState is MarketAreaState.CustomerSelected or MarketAreaState.ProduceSelected) ManagerFigRemovingConfirmed();
        areaState = MarketAreaState.NotSelected;
        if (TutorialHelper.MilkingTutorialDone) EnableAllCustomers();
        FarmAudioManager.Instance?.PlayBG("farm_gameplay_bg_music");
        base.AreaFlagRemoved();
    }

    public override void AreaFlagRemovedCallBack()
    {
        // Pays what the camera callback has not paid yet, and again before the index is cleared.
        AddHearts();
        currentManagerIndex = -1;
        base.AreaFlagRemovedCallBack();
        if (TutorialHelper.MilkingTutorialDone) UIManager.instance?.ShowInventory();
        // The evening talk follows on day one only, once the sale lesson is done and the reward
        // lesson is not.
        if (!TutorialHelper.Day1TutorialCompleted && TutorialHelper.ProduceSelectionTutorialDone && !TutorialHelper.ManagerRewardTutorialDone)
            TutorialManager.instance?.WendleEveningTalk();
    }
}
