using Zorvek.Analytics;
using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>
/// The farm's produce in stock, saved per profile and shown on the market's shelf, and the water in its tank, which
/// a new farm starts with a little of; both saved per profile, so a farm closed in any way finds its tank as it was.
/// </summary>
public sealed class FarmEngineTemp : Behaviour
{
    public const string STOCK_PREF_PREFIX = FarmPrefs.STOCK_PRODUCT_PREFIX;
    public const float MAX_WATER_CAPACITY = 25f;
    public const float WATER_NEEDED_FOR_DRINKING = 1f;
    public const float WATER_NEEDED_FOR_CLEANING = 5f;
    public const float WATER_NEEDED_FOR_WATERING_CROPS = 5f;
    public const float StartingWater = 6f;

    private static FarmEngineTemp? _instance;

    public static FarmEngineTemp? instance => _instance;

    public readonly Dictionary<InventoryProduct, Product> products = new();

    /// <summary>The market's shelf, holding "Inventory" with one entry per product; none until the market is built.</summary>
    public Transform? marketArea;

    private float waterunitsIntank = StartingWater;

    public float WaterInTank
    {
        get => waterunitsIntank;
        set
        {
            float level = float.IsFinite(value) ? Math.Clamp(value, 0f, MAX_WATER_CAPACITY) : waterunitsIntank;
            if (level == waterunitsIntank) return;
            waterunitsIntank = level;
            FarmPrefs.SetFloat(FarmPrefs.WATER_IN_TANK, level);
        }
    }

    /// <summary>The saved tank level, a new farm's few units where none (or no sound one) is saved.</summary>
    public static float SavedWater()
    {
        float saved = FarmPrefs.GetFloat(FarmPrefs.WATER_IN_TANK, StartingWater);
        return float.IsFinite(saved) ? Math.Clamp(saved, 0f, MAX_WATER_CAPACITY) : StartingWater;
    }

    protected override void Awake()
    {
        _instance = this;
        waterunitsIntank = SavedWater();
    }

    protected override void Start() => WaterInTank = waterunitsIntank;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public int ProductQuantityInStock(InventoryProduct product) => products.TryGetValue(product, out Product? p) ? p.quantity : 0;

    /// <summary>Adds produce (a positive quantity, written into today's collection list) or takes it out (a sale).</summary>
    public void UpdateProductStock(InventoryProduct product, int addQuantity)
    {
        Product entry = Entry(product);
        entry.quantity += addQuantity;
        SaveStockPref(product, entry.quantity);
        UpdateMarketInventory(product, entry.quantity);
        string name = product.ToString();
        if (addQuantity > 0)
        {
            string key = DayCollectionKey();
            FarmPrefs.SetString(key, FarmPrefs.GetString(key, "") + string.Concat(Enumerable.Repeat(name + ",", addQuantity)));
            TindlewickAnalyticsData.AddToInventory(name);
        }
        else if (addQuantity < 0)
        {
            TindlewickAnalyticsData.RegisterItemSold(name);
        }
    }

    public void SetProductStock(InventoryProduct product, int quantity)
    {
        Entry(product).quantity = quantity;
        SaveStockPref(product, quantity);
        UpdateMarketInventory(product, quantity);
    }

    public void SetupMarketInventory()
    {
        foreach (InventoryProduct product in Enum.GetValues<InventoryProduct>())
            if (SavedCount(product) >= 1) SetProductStock(product, SavedCount(product));
    }

    /// <summary>A count below 0 is never stored; the last sound one stays.</summary>
    public void SaveStockPref(InventoryProduct product, int quantity)
    {
        if (quantity >= 0) FarmPrefs.SetInt(STOCK_PREF_PREFIX + product, quantity);
    }

    public void UpdateMarketInventory(InventoryProduct product, int quantity)
    {
        if (ShelfEntry(product) is not { } entry) return;
        entry.GameObject.SetActive(false);
        if (quantity < 1) return;
        entry.GameObject.SetActive(true);
        string count = quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameObject? number = Helper.FindDeepChild(entry, "NumberText")?.GameObject;
        if (number?.GetComponent<Text>() is { } text) text.Value = count;
        // The market's shelf stands in the world, where the count is a line of text beside the picture.
        if (number?.GetComponent<TextLineRenderer>() is { } line) line.Text = count;
    }

    public string GetRemainingInventoryItems() =>
        string.Concat(Enum.GetValues<InventoryProduct>().Where(p => SavedCount(p) >= 1).Select(p => p + ","));

    // The shelf takes the light of the time of day: white, a warm yellow-green dusk (hue 0.2, saturation 0.5,
    // value 0.9) and a blue night (hue 0.6, saturation 0.5, value 0.76).
    public static readonly Color MorningTint = Color.White, EveningTint = new(0.81f, 0.9f, 0.45f), NightTint = new(0.38f, 0.532f, 0.76f);

    public void SetMarketInventoryForMorning() => TintShelf(MorningTint);

    public void SetMarketInventoryForEvening() => TintShelf(EveningTint);

    public void SetMarketInventoryForNight() => TintShelf(NightTint);

    public void DisableAllProductInventory() { }

    public void EnableAllProductInventory() { }

    private Product Entry(InventoryProduct product)
    {
        if (!products.TryGetValue(product, out Product? entry)) products[product] = entry = new Product { productType = product };
        return entry;
    }

    private static int SavedCount(InventoryProduct product) => FarmPrefs.GetInt(STOCK_PREF_PREFIX + product, 0);

    // Today's list is numbered from 1 while the engine counts days from 0.
    private static string DayCollectionKey() => ((FarmEngine.Instance?.Days?.CurrentDay ?? 0) + 1) + FarmPrefs.DAY_COLLECTION_LIST;

    private Transform? ShelfEntry(InventoryProduct product) =>
        marketArea is not null && marketArea.Find("Inventory") is { } shelf ? shelf.Find(product.ToString()) : null;

    private void TintShelf(Color colour)
    {
        foreach (InventoryProduct product in products.Keys)
            if (ShelfEntry(product)?.GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = colour;
    }
}
