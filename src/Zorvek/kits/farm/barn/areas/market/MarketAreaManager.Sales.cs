/*
 * Plays the sales scene, from the zoom on a chosen customer to the praise after a sale. The
 * opening coroutine replaces the market's customers with a scene instance, lays out the boxes and
 * borrows the customer's order bubble; each box the farmer then moves to starts a second coroutine
 * that walks the customer there and tries the sale. Slot numbers tie it together: they index
 * productsInTable and name the scene's markers. produceSelectedIndex remembers where the customer
 * stands, heartsGained collects the reward, and saleComplete closes the table after the last
 * order.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

// The sales scene: the table of boxes, the customer walking to the box the farmer stands at, the sale and the praise.
public sealed partial class MarketAreaManager
{
    public const string SalesTemplate = "SalesInteraction", SalesRuinedTemplate = "SalesInteractionRuined", CharmTemplate = "Charm";
    public const string SoldHtml = Customer.ClosedRowHtml;
    public static readonly Vector3 SalesScenePlacement = new(0f, -0.8f, 0f);
    /// <summary>
    /// One less than the five places, because the farmer's own slot holds no box.
    /// </summary>
    public const int TableProducts = 4;

    /// <summary>
    /// The text is both the key in the text table and the fallback when a translation is looked up,
    /// so changing it changes the key too.
    /// </summary>
    private static readonly (string Text, string Voice)[] Praise =
    [
        ("Wonderful!", "farm_ftt_wonderful"), ("Good job!", "farm_ftt_good_job"), ("Great!", "farm_ftt_great"), ("Marvelous!", "farm_ftt_marvelous"),
    ];

    /// <summary>The storm's damage shows in the sales scene from engine day 2 to 6.</summary>
    public static string SalesTemplateForDay(int day) => day is >= 2 and <= 6 ? SalesRuinedTemplate : SalesTemplate;

    public void StartCustomerZoomedInSequences() => StartCoroutine(CustomerZoomedInSequences());

    /// <summary>
    /// Gives null without a scene or without a match, so callers test each result and skip the step
    /// when a marker is missing.
    /// </summary>
    private Transform? Scene(string name) => areaInteractionGO is null ? null : Helper.FindDeepChild(areaInteractionGO.Transform, name);

    private IEnumerator CustomerZoomedInSequences()
    {
        // Taken before the first wait, so the boxes and the CusLoc_ and ManLoc_ markers below all
        // use the same slot.
        int slot = currentManagerIndex;
        if (SelectedCustomer is not { } customer) yield break;
        UIManager.instance?.HideInventory();
        Fade(true);
        yield return new WaitForSeconds(0.1f);
        DisableAllCustomers();
        string template = SalesTemplateForDay(FarmEngine.Instance?.Days?.CurrentDay ?? 0);
        if (areaInteractionGO is not null) Destroy(areaInteractionGO);
        areaInteractionGO = Templates.Instantiate(template);
        // The depth is flattened to 0 before the offset is added, so the scene stands 0.8 below
        // the customer's place with Z at 0.
        if (areaInteractionGO is not null) areaInteractionGO.Transform.Position = customer.Transform.Position with { Z = 0f } + SalesScenePlacement;
        Fade(false);
        Scene("Customer")?.GameObject.GetComponentInChildren<SkeletonAnimation>()?.SetSkin(customer.clientSkeleton?.Skin ?? Customer.SkinName(customer.CustomerType));
        productsInTable.Clear();
        productsInTable.AddRange(SetupProduceMarketTable(slot));
        if (Scene("Customer") is { } figure && Scene("CusLoc_" + slot) is { } cusLoc) figure.LocalPosition = cusLoc.LocalPosition;
        if (Scene("Manager") is { } manager && Scene("ManLoc_" + slot) is { } manLoc) manager.LocalPosition = manLoc.LocalPosition;
        AreaInteractions.Play("ManagerPopingIn", Scene("Manager"));
        // DisableAllCustomers has switched off the market customer that carries the bubble, so the
        // bubble moves under the scene's figure to be seen. It must go back to the market before
        // this scene is destroyed, or it would go with it.
        if (Scene("Customer") is { } standing) customer.SetCustomerBubbleForCustomerLoc(standing);
        customer.EnableOrderUI();
        // -1 means no box has been chosen yet; the first walk then starts from the customer's own
        // slot.
        produceSelectedIndex = -1;
        UIManager.instance?.EnableSlotLines();
        Handler?.EnableDetection();
        // The lesson takes over from here, so a change of flag or farmer is not looked at and the
        // eggs and milk line is not spoken.
        if (!TutorialHelper.Day1TutorialCompleted && !TutorialHelper.ProduceSelectionTutorialDone && TutorialManager.instance is { } lessons)
        {
            lessons.StartProduceSelection();
            yield break;
        }
        if (Handler?.DetectionWrapper is { } wrapper && (wrapper.DidFlagChange(true) || wrapper.DidManagerStateChange(true))) yield break;
        if (TutorialHelper.Day1TutorialCompleted && customer.IsCustomerAskingForProduct(InventoryProduct.MILK) && customer.IsCustomerAskingForProduct(InventoryProduct.EGG))
            FarmAudioManager.Instance?.PlayVO("farm_customer_eggs_milk", false);
    }

    private static void Fade(bool shown)
    {
        if (UIManager.instance?.BlackOverlay is not { } overlay || UXController.instance is not { } ux) return;
        // The overlay is switched off only in the callback, because doing it at once would hide
        // the fade itself.
        if (shown) ux.FadeInImages(overlay.Transform, 0.1f, null, true);
        else ux.FadeOutImages(overlay.Transform, 0.1f, () => overlay.SetActive(false), true);
    }

    /// <summary>
    /// The five boxes by fence slot: the customer's products and others up to four, shuffled, on every box but the
    /// one where the farmer stands. While the first day's lesson runs the milk lies on the box at slot 1.
    /// </summary>
    public List<Product> SetupProduceMarketTable(int slot)
    {
        List<InventoryProduct> pool = Enum.GetValues<InventoryProduct>().ToList();
        // Two orders for the same product share one box. A customer who asks for three products
        // gets one other beside them, drawn from the pool without repeats.
        List<InventoryProduct> list = SelectedCustomer?.CustomerAskProducts().Distinct().ToList() ?? new();
        pool.RemoveAll(list.Contains);
        while (list.Count < TableProducts && pool.Count > 0)
        {
            int pick = Random.Shared.Next(pool.Count);
            list.Add(pool[pick]);
            pool.RemoveAt(pick);
        }
        list = list.OrderBy(_ => Random.Shared.Next()).ToList();
        // Index 1 becomes slot 1 only when the farmer stands at slot 2 or higher. With the farmer
        // at 2, list items 0, 1, 2 and 3 go to slots 0, 1, 3 and 4.
        if (!TutorialHelper.Day1TutorialCompleted && !TutorialHelper.ProduceSelectionTutorialDone && list.IndexOf(InventoryProduct.MILK) is int milk and >= 0 && list.Count > 1)
            (list[milk], list[1]) = (list[1], list[milk]);
        var boxes = new List<Product>();
        int next = 0;
        for (int n = 0; n < Places; n++)
        {
            // Each place gets an entry, NONE for the farmer's, so that an index in the result is a
            // slot number.
            var product = new Product(InventoryProduct.NONE, 0);
            boxes.Add(product);
            if (n == slot || next >= list.Count) continue;
            product.productType = list[next++];
            product.quantity = FarmEngineTemp.instance?.ProductQuantityInStock(product.productType) ?? 0;
            // The scene counts its boxes from 1, so slot 0 looks for Box_loc_01.
            if (Scene("Box_loc_0" + (n + 1))?.Find("Box")?.GameObject.GetComponent<SpriteRenderer>() is { } box) box.Sprite = BoxSprite(product);
        }
        return boxes;
    }

    private static Sprite? BoxSprite(Product product)
    {
        string name = product.productType.ToString().ToLowerInvariant();
        // One unit is enough for the full picture, though a sale needs the whole order: with 1 in
        // stock and 2 ordered the box looks full and InStock still says no.
        if (product.quantity >= 1) return ZorvekAssetLoader.LoadAsset<Sprite>("box_full_" + name);
        return ZorvekAssetLoader.LoadAsset<Sprite>("box_empty_" + name) ?? ZorvekAssetLoader.LoadAsset<Sprite>("box_empty");
    }

    public void ProduceSelected(int slotID)
    {
        // currentManagerIndex stays on the customer's slot for the whole visit, so putting the
        // farmer back there chooses nothing. After the last order no box can be chosen.
        if (slotID != currentManagerIndex && !saleComplete && slotID >= 0 && slotID < Places) StartCoroutine(ProduceSelectedCoRo(slotID));
    }

    private IEnumerator ProduceSelectedCoRo(int slotID)
    {
        // Detection stays off through the walk and the sale, so each early exit below has to turn
        // it on again.
        Handler?.DisableDetection();
        areaState = MarketAreaState.ProduceSelected;
        if (produceSelectedIndex == -1) produceSelectedIndex = currentManagerIndex;
        SelectedCustomer?.DisableOrderUI();
        yield return MoveCustomerManagerToSaleSlot(produceSelectedIndex, slotID);
        produceSelectedIndex = slotID;
        // Checked again after the walk, since the visit can end and the scene be destroyed while
        // it runs.
        if (SelectedCustomer is not { } customer || areaInteractionGO is null)
        {
            Handler?.EnableDetection();
            yield break;
        }
        InventoryProduct product = productsInTable.ElementAtOrDefault(slotID)?.productType ?? InventoryProduct.NONE;
        if (!customer.IsCustomerAskingForProduct(product))
        {
            FarmAudioManager.Instance?.PlayVO("farm_fig_in_wrong_section", false);
            Handler?.EnableDetection();
            yield break;
        }
        if (!customer.InStock(product) || customer.CustomerOrder(product) is not { } order)
        {
            yield return SaleFailureCoRo();
            Handler?.EnableDetection();
            yield break;
        }
        FarmEngineTemp.instance?.UpdateProductStock(product, -order.Quantity);
        // Worked out before OrderClosed, which sets heartsPerQuantity to 0 after the last order. A
        // reward of 10 over 3 units gives 4 hearts each, so an order of 2 earns 8.
        int hearts = order.Quantity * customer.heartsPerQuantity;
        heartsGained += hearts;
        UIManager.instance?.KeepEarnedHearts(hearts);
        UIManager.instance?.ToggleAreaNotif(FlagType.MarketPlace, false);
        customer.OrderClosed(order);
        UpdateDayUniqueOrder(order);
        // Closing the last order hides the bubble, so it is shown again to keep the green row in
        // view during the sale.
        customer.EnableOrderUI();
        yield return SaleSuccessCoRo(customer);
        // The locator is moved beside the buyer first, because SaleCharm looks it up to place the
        // praise.
        if (Helper.FindDeepChild(Transform, "CharmLocator") is { } charmAt && Scene("Customer") is { } buyer)
            charmAt.Position = buyer.Position + new Vector3(0.25f, 0f, 0f);
        yield return SaleCharm();
        if (TutorialManager.instance is { currTutState: TutorialState.ProduceSelection } lessons) yield return lessons.SaleSuccess();
        customer.DisableOrderUI();
        // The notice was switched off at the sale and returns only if some place still has an open
        // order.
        if (customers.Any(c => !c.empty && c.orders.Count > 0)) UIManager.instance?.ToggleAreaNotif(FlagType.MarketPlace, true);
        Handler?.EnableDetection();
    }

    private IEnumerator MoveCustomerManagerToSaleSlot(int from, int to)
    {
        Transform? manager = Scene("Manager"), buyer = Scene("Customer");
        SelectedCustomer?.DisableOrderUI();
        if (from == to || manager is null || buyer is null) yield break;
        AreaInteractions.Play("ManagerPopOut", manager);
        AreaInteractions.Play(from < to ? "CustomerMoveRight" : "CustomerMoveLeft", buyer);
        if (Scene("CusLoc_" + from) is { } start && Scene("CusLoc_" + to) is { } end)
        {
            // The lower bound keeps the division below from failing when both markers coincide.
            // The walk runs at one unit a second, so a distance of 2 takes 2 seconds.
            float distance = Math.Max(0.01f, Vector3.Distance(start.Position, end.Position));
            for (float t = 0f; t < 1f; t += Time.DeltaTime / distance)
            {
                if (areaInteractionGO is null) yield break;
                buyer.Position = Vector3.Lerp(start.Position, end.Position, t);
                yield return null;
            }
            // The loop stops short of the end point, so the last step is set exactly.
            buyer.Position = end.Position;
        }
        if (SelectedCustomer is { } customer)
        {
            customer.SetCustomerBubbleForCustomerLoc(buyer);
            customer.EnableOrderUI();
        }
        AnimHelper.PlayAnimations(buyer.GameObject.GetComponentInChildren<SkeletonAnimation>(), ["idle"], true);
        if (Scene("ManLoc_" + to) is { } manLoc) manager.LocalPosition = manLoc.LocalPosition;
        yield return AreaInteractions.PlayAwaited("ManagerPopingIn", manager);
    }

    private IEnumerator SaleSuccessCoRo(Customer customer)
    {
        AreaInteractions.Play("MakingSaleManager", Scene("Manager"));
        // OrderClosed has already taken the sold order off this list, so a count of 0 means it was
        // the last one.
        bool ordersLeft = customer.orders.Count > 0;
        yield return AreaInteractions.PlayAwaited(ordersLeft ? "MakingSaleCustomer" : "MakingSaleCustomerFinalOrder", Scene("Customer"));
        if (ordersLeft)
        {
            customer.EnableOrderUI();
            yield break;
        }
        // This closes the table to further choices and lets ManagerFigRemovedCoRo skip its 5
        // seconds of grace.
        saleComplete = true;
        // The bubble goes home before the buyer walks off, or it would travel along and be
        // destroyed with the scene.
        customer.SetCustomerBubbleForMarketArea();
        // Not awaited: the praise plays while the customer is still walking out.
        if (Scene("Customer") is { } buyer) StartCoroutine(CustomerLeave(buyer));
    }

    private static IEnumerator SaleFailureCoRo()
    {
        yield return null;
    }

    private IEnumerator CustomerLeave(Transform buyer)
    {
        AreaInteractions.Play("CustomerLeave", buyer);
        if (areaInteractionGO is not { } scene || Scene("CusLoc_" + produceSelectedIndex) is not { } marker) yield break;
        Vector3 target = scene.Transform.TransformPoint(new Vector3(-18f, marker.LocalPosition.Y, 0f));
        Vector3 start = marker.Position;
        float distance = Math.Max(0.01f, Vector3.Distance(start, target));
        // Half a unit a second, half the pace of the walk between boxes. The scene and the buyer
        // are checked each frame because the visit may end before the walk does.
        for (float t = 0f; t < 1f && areaInteractionGO is not null && !buyer.GameObject.IsDestroyed; t += Time.DeltaTime * 0.5f / distance)
        {
            buyer.Position = Vector3.Lerp(start, target, t);
            yield return null;
        }
    }

    private IEnumerator SaleCharm()
    {
        Transform? at = Helper.FindDeepChild(Transform, "CharmLocator");
        GameObject? charm = AreaInteractions.Charm(CharmTemplate, at ?? Transform);
        SkeletonAnimation? skeleton = charm?.GetComponentInChildren<SkeletonAnimation>();
        // The opening animation plays out before the words are set; then the loop holds them for 3
        // seconds.
        yield return new WaitForSeconds(AnimHelper.PlayAnimations(skeleton, ["anim_02"], false));
        if (charm is not null && Helper.FindDeepChild<TextLineRenderer>(charm.Transform, "Text") is { } text) text.Text = UICharmTextGenerator();
        AnimHelper.PlayAnimations(skeleton, ["anim_02_loop"], true);
        yield return new WaitForSeconds(3f);
        if (charm is not null) Destroy(charm);
    }

    /// <summary>One of four praises, spoken, in the child's language.</summary>
    public static string UICharmTextGenerator()
    {
        (string text, string voice) = Praise[Random.Shared.Next(Praise.Length)];
        // Voice and text come from the same draw, so what is heard matches what is shown.
        FarmAudioManager.Instance?.PlayVO(voice, true);
        return LanguageManager.GetTextValue(text, text);
    }
}
