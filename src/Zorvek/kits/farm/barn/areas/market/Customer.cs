using Zorvek.AssetManagement;
using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>
/// One of the market's five customer places: a character with an order bubble of one to three rows (picture, name,
/// quantity), bound to a customer of the day. A sold order's row turns green; after the last one the place empties.
/// </summary>
public sealed class Customer : Behaviour
{
    public const string OrderSpritePrefix = "zorvek-farm-order-";
    public static readonly Color OpenRowColour = new(144f / 255f, 144f / 255f, 144f / 255f, 79f / 255f);
    public const string OpenTextHtml = "#6C6C6C", ClosedRowHtml = "#A6CD41";
    /// <summary>Where the bubble sits over the character at the market and over the sales scene's customer.</summary>
    public static readonly Vector3 MarketBubblePosition = new(0f, 0.32f, 0f), SaleBubblePosition = new(0f, 0.3f, 0f);

    public bool dummy = true;
    public bool empty = true;
    public List<Order> orders = new();
    public GameObject? orderUI;
    public readonly List<Transform> orderListGOs = new();
    public readonly Dictionary<InventoryProduct, Transform> ordersDict = new();
    public Transform? currentOrderList;
    public CustomerType CustomerType;
    public int customerID;
    public int heartsPerQuantity;
    public SkeletonAnimation? clientSkeleton;

    protected override void Awake()
    {
        orderUI = Transform.Find("OrderUI")?.GameObject;
        clientSkeleton = Transform.Find("Client")?.GameObject.GetComponentInChildren<SkeletonAnimation>();
        orderListGOs.Clear();
        if (orderUI is not null) orderListGOs.AddRange(orderUI.Transform.Children);
    }

    /// <summary>A product's name in English, which is also its key in the text table.</summary>
    public static string ProductName(InventoryProduct product) => product switch
    {
        InventoryProduct.LILLY => "Lily",
        _ => product.ToString()[..1] + product.ToString()[1..].ToLowerInvariant(),
    };

    public static string SkinName(CustomerType type) => "Character " + ((int)type + 1);

    /// <summary>Hearts per unit: the market's reward over the ordered quantity, rounded up; nothing without a quantity.</summary>
    public static int HeartsPerQuantity(int reward, int totalQuantity) => totalQuantity <= 0 ? 0 : (int)Math.Ceiling(reward / (double)totalQuantity);

    /// <summary>
    /// Binds the place to a customer of the day. A customer who orders nothing is not shown: the place stays empty,
    /// since it has no bubble to show and no quantity to share the market's reward over.
    /// </summary>
    public void InitializeCustomer(CustomerEngineSide customerEngine, CustomerType customerType1)
    {
        ordersDict.Clear();
        if (customerEngine.Orders.Count(o => o.IsOrderOpen) == 0)
        {
            DeInitCustomer();
            return;
        }
        CustomerType = customerType1;
        SetCustomerTypeSkin();
        EnableCustomerGraphic();
        empty = false;
        customerID = customerEngine.customerID;
        orders = customerEngine.Orders;
        int total = SetUpOrders(orders);
        heartsPerQuantity = HeartsPerQuantity(FarmEngine.Instance?.RewardConstants?.MARKET_CUSTOMER_REWARD ?? 0, total);
    }

    public void SetCustomerTypeSkin() => clientSkeleton?.SetSkin(SkinName(CustomerType));

    /// <summary>Shows the list for this many orders, one row each; the total quantity ordered.</summary>
    public int SetUpOrders(List<Order> customerOrders)
    {
        foreach (Transform list in orderListGOs)
        {
            list.GameObject.SetActive(false);
            ResetOrderList(list);
        }
        if (customerOrders.Count == 0 || customerOrders.Count > orderListGOs.Count) return customerOrders.Sum(o => o.Quantity);
        currentOrderList = orderListGOs[customerOrders.Count - 1];
        currentOrderList.GameObject.SetActive(true);
        int total = 0;
        for (int i = 0; i < customerOrders.Count; i++)
        {
            Order order = customerOrders[i];
            Transform? row = currentOrderList.Find("Order" + (i + 1));
            if (row is null) continue;
            string product = order.Item.ToString();
            if (row.Find("ProductImage")?.GameObject.GetComponent<SpriteRenderer>() is { } picture)
                picture.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(OrderSpritePrefix + product.ToLowerInvariant());
            string name = ProductName(order.Item);
            SetText(row.Find("OrderName"), LanguageManager.GetTextValue(name, name));
            SetText(row.Find("Quantity"), order.Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture));
            ordersDict[order.Item] = row;
            total += order.Quantity;
        }
        return total;
    }

    public void ResetOrderList(Transform orderList)
    {
        for (int k = 1; k <= orderList.ChildCount; k++)
            if (orderList.Find("Order" + k) is { } row) Colour(row, OpenRowColour, UIManager.ColorFromHtml(OpenTextHtml), true);
    }

    public void SetOrderClosed(Transform orderTransform) => Colour(orderTransform, UIManager.ColorFromHtml(ClosedRowHtml), Color.White, false);

    private static void Colour(Transform row, Color background, Color text, bool quantityShown)
    {
        if (row.Find("OrderBg")?.GameObject.GetComponent<SpriteRenderer>() is { } bg) bg.Color = background;
        foreach (string name in new[] { "OrderName", "Quantity" })
            if (row.Find(name)?.GameObject.GetComponent<TextLineRenderer>() is { } label) label.Color = text;
        row.Find("Quantity")?.GameObject.SetActive(quantityShown);
    }

    private static void SetText(Transform? target, string value)
    {
        if (target?.GameObject.GetComponent<TextLineRenderer>() is { } label) label.Text = value;
    }

    /// <summary>A sold order: closed in the engine, its row ticked, and the place emptied after the last one.</summary>
    public void OrderClosed(Order order)
    {
        MarketAreaManager? market = FarmDetectionHandler.instance?.areas.GetValueOrDefault(Zorvek.OpenCV.FarmDetection.FlagType.MarketPlace) as MarketAreaManager;
        if (market?.customersEngineSide.FirstOrDefault(c => c.customerID == customerID) is not { } engineCustomer) return;
        engineCustomer.CloseOrder(order.OrderIndex);
        if (ordersDict.TryGetValue(order.Item, out Transform? row)) SetOrderClosed(row);
        orders.Remove(order);
        if (!engineCustomer.IsActive)
        {
            DisableCustomerGraphic();
            ClearCustomerData();
        }
    }

    public void EnableCustomerGraphic()
    {
        SetCustomerBubbleForMarketArea();
        clientSkeleton?.GameObject.SetActive(true);
        orderUI?.SetActive(true);
    }

    public void DisableCustomerGraphic()
    {
        clientSkeleton?.GameObject.SetActive(false);
        orderUI?.SetActive(false);
        for (int i = 0; i < Math.Min(orders.Count, orderListGOs.Count); i++) orderListGOs[i].GameObject.SetActive(false);
    }

    public void DeInitCustomer()
    {
        DisableCustomerGraphic();
        ClearCustomerData();
    }

    public void ClearCustomerData()
    {
        orders = new List<Order>();
        ordersDict.Clear();
        empty = true;
        // An empty place earns nothing, so it keeps no share of the reward from its last customer.
        heartsPerQuantity = 0;
    }

    public void DeIntializeCustomer()
    {
        clientSkeleton?.GameObject.SetActive(false);
        orderUI?.SetActive(false);
        empty = true;
        orders = new List<Order>();
        foreach (Transform list in orderListGOs) list.GameObject.SetActive(false);
        heartsPerQuantity = 0;
    }

    public void SetCustomerBubbleForCustomerLoc(Transform customerTransform) => PlaceBubble(customerTransform, SaleBubblePosition);

    public void SetCustomerBubbleForMarketArea() => PlaceBubble(Transform, MarketBubblePosition);

    private void PlaceBubble(Transform parent, Vector3 at)
    {
        if (orderUI is null) return;
        // The bubble keeps its own size whatever the scale of the figure it stands over.
        orderUI.Transform.SetParent(parent, true);
        orderUI.Transform.Position = parent.Position + at;
    }

    public bool InStock(InventoryProduct productType) =>
        CustomerOrder(productType) is { } order && (FarmEngineTemp.instance?.ProductQuantityInStock(productType) ?? 0) >= order.Quantity;

    public bool IsCustomerAskingForProduct(InventoryProduct productType) => orders.Any(o => o.Item == productType);

    public Order? CustomerOrder(InventoryProduct productType) => orders.FirstOrDefault(o => o.Item == productType);

    public List<InventoryProduct> CustomerAskProducts() => orders.Select(o => o.Item).ToList();

    public void EnableOrderUI() => orderUI?.SetActive(true);

    public void DisableOrderUI() => orderUI?.SetActive(false);
}
