/*
 * Tests the stock and the water tank on a small market shelf built by hand, with the preferences
 * kept in a folder of the test's own. A change made through UpdateProductStock is followed to the
 * places it reaches: the shelf entry and its count, the saved number, the day's collection list
 * and the static analytics strings. The restart test closes the harness and calls Build again on
 * the same folder, so what it then finds must have been saved.
 */
using VevaVaruz;
using Zorvek.Analytics;
using Zorvek.Farm.Engine;
using Zorvek.Tests.kits.farm.engine;

namespace Zorvek.Tests.kits.farm.barn;

/// <summary>The farm's produce stock, saved per profile and shown on a market shelf, and its water tank.</summary>
public sealed class FarmEngineTempTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-farm-stock-" + Guid.NewGuid().ToString("N"));
    private FarmEngineHarness farm;
    private FarmEngineTemp stock = null!;
    private Transform shelf = null!;

    public FarmEngineTempTests()
    {
        Directory.CreateDirectory(dataDir);
        farm = new FarmEngineHarness(dataDir);
        Build();
        // The analytics strings are static, so they are emptied here and again in Dispose;
        // otherwise one test's items would be added to the next one's.
        TindlewickAnalyticsData.items_added_to_inventory = TindlewickAnalyticsData.items_sold = "";
    }

    public void Dispose()
    {
        TindlewickAnalyticsData.items_added_to_inventory = TindlewickAnalyticsData.items_sold = "";
        farm.Dispose();
        Directory.Delete(dataDir, true);
    }

    // A stock with a market shelf of an egg and a milk entry, each with its count, hidden until stocked.
    private void Build()
    {
        var market = new GameObject("MarketArea");
        shelf = new GameObject("Inventory", market.Transform).Transform;
        // The entries are found by name, so these must equal the names of the InventoryProduct
        // values.
        foreach (string product in new[] { "EGG", "MILK" })
        {
            var entry = new GameObject(product, shelf);
            entry.AddComponent<SpriteRenderer>();
            new GameObject("NumberText", entry.Transform).AddComponent<Text>();
            entry.SetActive(false);
        }
        stock = new GameObject("FarmEngineTemp").AddComponent<FarmEngineTemp>();
        // The shelf is assigned before the first step, so that it is in place when the component
        // begins to run.
        stock.marketArea = market.Transform;
        farm.Host.Step();
    }

    private GameObject Entry(string product) => shelf.Find(product)!.GameObject;

    private string Count(string product) => Entry(product).Transform.Find("NumberText")!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// The default of -1 tells a product that was never saved from one saved with a count of 0.
    /// </summary>
    private static int Saved(InventoryProduct product) => FarmPrefs.GetInt(FarmEngineTemp.STOCK_PREF_PREFIX + product, -1);

    /// <summary>
    /// The list's key is one above the engine day: eggs laid on day 4 go under "5". Three eggs make
    /// three entries there, but the analytics string and the remaining items name the product once.
    /// </summary>
    [Fact]
    public void EggsLaidOnAnEngineDayGoIntoThatDaysListShowOnTheShelfAndAreReportedOnce()
    {
        farm.Engine.Days!.SetDay(4);
        Assert.Equal(0, stock.ProductQuantityInStock(InventoryProduct.EGG));
        Assert.False(Entry("EGG").ActiveSelf);

        stock.UpdateProductStock(InventoryProduct.EGG, 3);
        Assert.Equal("EGG,EGG,EGG,", FarmPrefs.GetString("5" + FarmPrefs.DAY_COLLECTION_LIST, ""));
        Assert.Equal("", FarmPrefs.GetString("4" + FarmPrefs.DAY_COLLECTION_LIST, ""));
        Assert.Equal("EGG,", TindlewickAnalyticsData.items_added_to_inventory);
        Assert.True(Entry("EGG").ActiveSelf);
        Assert.Equal("3", Count("EGG"));
        Assert.Equal(3, Saved(InventoryProduct.EGG));
        Assert.Equal("EGG,", stock.GetRemainingInventoryItems());
    }

    [Fact]
    public void SellingTheLastUnitsHidesTheEntryAndAnOversaleIsNeverSaved()
    {
        stock.UpdateProductStock(InventoryProduct.MILK, 2);
        stock.UpdateProductStock(InventoryProduct.MILK, -2);
        Assert.Equal(0, Saved(InventoryProduct.MILK));
        Assert.False(Entry("MILK").ActiveSelf);
        Assert.Equal("MILK,", TindlewickAnalyticsData.items_sold);

        // Selling one more from an empty stock leaves the saved count at 0 instead of writing -1,
        // and the product does not return to the remaining items.
        stock.UpdateProductStock(InventoryProduct.MILK, -1);
        Assert.Equal(0, Saved(InventoryProduct.MILK));
        Assert.Equal("", stock.GetRemainingInventoryItems());
    }

    [Fact]
    public void TheStockAndTheTankComeBackAfterARestart()
    {
        Assert.Equal(FarmEngineTemp.StartingWater, stock.WaterInTank);
        stock.UpdateProductStock(InventoryProduct.EGG, 4);
        stock.WaterInTank = 20f;
        // The first harness is closed before a second one opens the same folder, as when the app
        // ends and starts again.
        farm.Dispose();
        farm = new FarmEngineHarness(dataDir);
        Build();
        Assert.Equal(20f, stock.WaterInTank);
        // The tank's level is back as soon as the stock object runs, but the products still read
        // 0: their saved counts are loaded only by SetupMarketInventory, which also fills the
        // shelf.
        Assert.Equal(0, stock.ProductQuantityInStock(InventoryProduct.EGG));
        stock.SetupMarketInventory();
        Assert.Equal(4, stock.ProductQuantityInStock(InventoryProduct.EGG));
        Assert.Equal("4", Count("EGG"));
        Assert.False(Entry("MILK").ActiveSelf);
    }

    /// <summary>
    /// Values outside 0 to 25 are held at the nearer end, so 30 gives 25 and -2 gives 0. The row
    /// with 24.5 shows that a level inside the range is kept without rounding.
    /// </summary>
    [Theory]
    [InlineData(30f, 25f)]
    [InlineData(25f, 25f)]
    [InlineData(24.5f, 24.5f)]
    [InlineData(0f, 0f)]
    [InlineData(-2f, 0f)]
    public void TheTankHoldsFromNothingToTwentyFiveUnits(float set, float held)
    {
        stock.WaterInTank = set;
        Assert.Equal(held, stock.WaterInTank);
    }

    [Fact]
    public void TheShelfTakesTheLightOfTheTimeOfDay()
    {
        stock.UpdateProductStock(InventoryProduct.EGG, 1);
        SpriteRenderer egg = Entry("EGG").GetComponent<SpriteRenderer>()!;
        stock.SetMarketInventoryForNight();
        Assert.Equal(FarmEngineTemp.NightTint, egg.Color);
        stock.SetMarketInventoryForEvening();
        Assert.Equal(FarmEngineTemp.EveningTint, egg.Color);
        // The morning sets plain white, so the tints of the night and the evening leave no trace.
        stock.SetMarketInventoryForMorning();
        Assert.Equal(Color.White, egg.Color);
        // Milk was never stocked: its entry is not tinted.
        Assert.Equal(Color.White, Entry("MILK").GetComponent<SpriteRenderer>()!.Color);
    }
}
