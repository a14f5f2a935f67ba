/*
 * Plays market visits by seating customers with chosen orders and reporting the farmer at slot
 * numbers. A visit runs in a fixed order: MarketWith seats the customer and places the flag,
 * OpenSale stands the farmer at the customer's slot to open the sales scene, and FarmerTo moves
 * him to a product's box. Other tests skip the visit and check how customers are set up, how the
 * reward is divided and how sold units are recorded. Stock, reward constants, lesson flags and
 * FarmPrefs are shared with the engine, so they are set before the step that reads them.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>The market: customers' bubbles, the sales scene opened by the farmer, sales by order and stock, the visit's end.</summary>
public sealed class MarketAreaTests : BarnAreaTest
{
    private static Order Wants(InventoryProduct product, int quantity, int index = 0) =>
        new() { OrderIndex = index, Item = product, Quantity = quantity, IsOrderOpen = true };

    // One customer at the slot with these orders; the market's flag standing.
    private MarketAreaManager MarketWith(int day, int slot, params Order[] orders)
    {
        OpenAt(day);
        MarketAreaManager market = Area<MarketAreaManager>(FlagType.MarketPlace);
        // Opening the day may already have seated customers; clearing them leaves the given one as
        // the only buyer. The same object then goes into the engine's list and the slot, so both
        // sides see the same orders.
        market.DeInitAllCustomers();
        var customer = new CustomerEngineSide { customerID = 0, IsActive = true, Orders = orders.ToList() };
        market.customersEngineSide = [customer];
        market.customers[slot].InitializeCustomer(customer, CustomerType.MALE);
        PlaceFlag(FlagType.MarketPlace);
        return market;
    }

    private void OpenSale(MarketAreaManager market, int slot)
    {
        Handler.OnManagerDetected(slot, true);
        // The state, the scene object and detection are awaited together, since callers go on to
        // read the table's products and report the farmer again.
        Assert.True(host.RunUntil(() => market.areaState == MarketAreaManager.MarketAreaState.CustomerSelected && market.areaInteractionGO is not null && Handler.detecting, 15f));
    }

    private void FarmerTo(MarketAreaManager market, int from, int box)
    {
        // The farmer is lifted from the old slot before he is reported at the new one, as a
        // figurine moved by hand would be. The caller must therefore pass the slot where he really
        // stands.
        Handler.OnManagerDetected(from, false);
        Handler.OnManagerDetected(box, true);
        Assert.True(host.RunUntil(() => market.produceSelectedIndex == box && Handler.detecting, 20f));
    }

    /// <summary>
    /// The index in the table is also the slot number to report the farmer at. A product that is
    /// not on the table gives -1.
    /// </summary>
    private static int BoxOf(MarketAreaManager market, InventoryProduct product) => market.productsInTable.FindIndex(p => p.productType == product);

    [Fact]
    public void AnOrderSellsOnlyOnceTheStockCoversItThenTheCustomerLeavesAndTheHeartsFlyWhenTheFarmerIsLifted()
    {
        MarketAreaManager market = MarketWith(7, 0, Wants(InventoryProduct.MILK, 2));
        FarmEngineTemp stock = FarmEngineTemp.instance!;
        stock.SetProductStock(InventoryProduct.MILK, 1);
        Customer customer = market.customers[0];
        int perUnit = customer.heartsPerQuantity;
        // The expected share is worked out from the engine's own reward, so the test does not
        // depend on that constant's value.
        Assert.Equal(Customer.HeartsPerQuantity(FarmEngine.Instance!.RewardConstants!.MARKET_CUSTOMER_REWARD, 2), perUnit);
        OpenSale(market, 0);
        // The customer's own slot carries no product, so a box for the farmer has to be looked for
        // among the other slots.
        Assert.Equal(InventoryProduct.NONE, market.productsInTable[0].productType);
        int milk = BoxOf(market, InventoryProduct.MILK);
        FarmerTo(market, 0, milk);
        // One unit in stock against an order for two: there is no part sale, so stock, hearts and
        // customer stay as they were.
        Assert.Equal((1, 0, false), (stock.ProductQuantityInStock(InventoryProduct.MILK), market.heartsGained, customer.empty));

        stock.SetProductStock(InventoryProduct.MILK, 2);
        // Raising the stock is followed by lifting the farmer and putting him back on the same
        // box, which makes the market try the sale again.
        Handler.OnManagerDetected(milk, false);
        Handler.OnManagerDetected(milk, true);
        Assert.True(host.RunUntil(() => market.saleComplete && Handler.detecting, 30f));
        Assert.Equal(0, stock.ProductQuantityInStock(InventoryProduct.MILK));
        Assert.Equal(2 * perUnit, market.heartsGained);
        Assert.True(customer.empty);
        Assert.Equal(UIManager.ColorFromHtml("#A6CD41"), customer.orderListGOs[0].Find("Order1")!.Find("OrderBg")!.GameObject.GetComponent<SpriteRenderer>()!.Color);

        // After the last sale the farmer lifted ends the visit at once, and the hearts reach the bar.
        int hearts = FarmManager.instance!.HeartCounter;
        Handler.OnManagerDetected(milk, false);
        Assert.True(host.RunUntil(() => market.areaState == MarketAreaManager.MarketAreaState.AreaSelected && market.areaInteractionGO is null, 5f));
        Assert.True(host.RunUntil(() => FarmManager.instance.HeartCounter == hearts + 2 * perUnit, 10f));
        // The hearts of the visit are moved, not copied: once the bar has risen by 2 * perUnit the
        // market's own count is back at 0.
        Assert.Equal(0, market.heartsGained);
        // The key's prefix is the engine day plus one, so day 7 is stored under "8". A sale of two
        // units writes the product twice, each with a trailing comma.
        Assert.Equal("MILK,MILK,", FarmPrefs.GetString("8" + FarmPrefs.DAY_UNIQUE_ORDER_LIST, ""));
    }

    [Theory]
    [InlineData(4.5f, true)]
    [InlineData(5.5f, false)]
    public void TheFarmerLiftedComesBackWithinFiveSecondsToGoOnSelling(float away, bool goesOn)
    {
        MarketAreaManager market = MarketWith(7, 1, Wants(InventoryProduct.WOOL, 2));
        OpenSale(market, 1);
        // Slot 1 is the customer's, and a box without wool cannot serve the only order, so no sale
        // can end the visit before the time away is measured.
        int other = Enumerable.Range(0, 5).First(n => n != 1 && market.productsInTable[n].productType != InventoryProduct.WOOL);
        FarmerTo(market, 1, other);
        Handler.OnManagerDetected(other, false);
        host.RunFor(away);
        int next = Enumerable.Range(0, 5).First(n => n != 1 && n != other);
        Handler.OnManagerDetected(next, true);
        // A short run is enough: 4.5 seconds away finds the scene still open and the new box is
        // selected, while after 5.5 seconds the scene is gone and the market is back at
        // AreaSelected.
        host.RunFor(0.2f);
        Assert.Equal(goesOn, market.areaInteractionGO is not null);
        Assert.Equal(goesOn ? MarketAreaManager.MarketAreaState.ProduceSelected : MarketAreaManager.MarketAreaState.AreaSelected, market.areaState);
    }

    [Fact]
    public void TwoOrdersFillTheSecondListAndShareTheRewardOverTheirQuantity()
    {
        OpenAt(7);
        // Must come before InitializeCustomer, which works out the hearts per unit. The reward of
        // 10 is shared over 2 + 2 units, and 2.5 rounds up to 3.
        FarmEngine.Instance!.RewardConstants!.MARKET_CUSTOMER_REWARD = 10;
        Customer place = Area<MarketAreaManager>(FlagType.MarketPlace).customers[3];
        place.InitializeCustomer(new CustomerEngineSide { IsActive = true, Orders = [Wants(InventoryProduct.MILK, 2), Wants(InventoryProduct.EGG, 2, 1)] }, CustomerType.FEMALE);
        Assert.Equal("OrderList2", place.currentOrderList!.GameObject.Name);
        Assert.Equal(("Order1", "Order2"), (place.ordersDict[InventoryProduct.MILK].GameObject.Name, place.ordersDict[InventoryProduct.EGG].GameObject.Name));
        Assert.Equal(3, place.heartsPerQuantity);
        Assert.Equal("Character 2", place.clientSkeleton!.Skin);
        Assert.Equal("2", place.ordersDict[InventoryProduct.EGG].Find("Quantity")!.GameObject.GetComponent<TextLineRenderer>()!.Text);
    }

    /// <summary>
    /// 10 over 6 is 1.67 and gives 2, 10 over 4 is 2.5 and gives 3, and 10 over 5 stays 2. A
    /// quantity of zero gives 0, so an empty order list causes no division by zero.
    /// </summary>
    [Theory]
    [InlineData(10, 6, 2)]
    [InlineData(10, 4, 3)]
    [InlineData(10, 5, 2)]
    [InlineData(100, 0, 0)]
    public void HeartsPerUnitAreTheRewardOverTheQuantityRoundedUp(int reward, int quantity, int perUnit) =>
        Assert.Equal(perUnit, Customer.HeartsPerQuantity(reward, quantity));

    [Fact]
    public void BeforeDayOneIsDoneTheCustomerStandsAtSlotTwoAndTheMilkLiesOnTheBoxAtSlotOne()
    {
        OpenAt(3);
        MarketAreaManager market = Area<MarketAreaManager>(FlagType.MarketPlace);
        TutorialHelper.Day1TutorialCompleted = false;
        market.StartOfDay(3);
        // Lists the indices of the occupied places, so it fails both when slot 2 is empty and when
        // any other slot is taken.
        Assert.Equal([2], market.customers.Select((c, i) => (c, i)).Where(p => !p.c.empty).Select(p => p.i));

        // A customer of the first day who wants milk finds it at slot 1.
        var milk = new CustomerEngineSide { IsActive = true, Orders = [Wants(InventoryProduct.MILK, 2)] };
        market.customersEngineSide = [milk];
        market.customers[2].InitializeCustomer(milk, CustomerType.MALE);
        PlaceFlag(FlagType.MarketPlace);
        OpenSale(market, 2);
        Assert.Equal(InventoryProduct.MILK, market.productsInTable[1].productType);
    }

    [Fact]
    public void ACustomerGeneratedWithoutOrdersLeavesItsPlaceEmpty()
    {
        OpenAt(7);
        MarketAreaManager market = Area<MarketAreaManager>(FlagType.MarketPlace);
        // From engine day 5 with day one not done the generator gives customers who order nothing.
        TutorialHelper.Day1TutorialCompleted = false;
        market.StartOfDay(7);
        // Needed because Assert.All passes on an empty list: without it the next check would hold
        // even if no customer had been generated.
        Assert.NotEmpty(market.customersEngineSide);
        Assert.All(market.customersEngineSide, c => Assert.Empty(c.Orders));
        Assert.All(market.customers, c => Assert.True(c.empty && c.heartsPerQuantity == 0));
        Assert.All(market.customers, c => Assert.False(c.orderUI!.ActiveSelf));
    }

    [Fact]
    public void EachUnitSoldIsWrittenIntoTheChildsDayOrderList()
    {
        // The day has to be open first, because the key is built from the current engine day: day
        // 2 is written under "3".
        OpenAt(2);
        MarketAreaManager.UpdateDayUniqueOrder(Wants(InventoryProduct.EGG, 2));
        Assert.Equal("EGG,EGG,", FarmPrefs.GetString("3" + FarmPrefs.DAY_UNIQUE_ORDER_LIST, ""));
    }
}
