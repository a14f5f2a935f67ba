/*
 * Tests what customers order on a given day, when a customer is finished, and how market stalls
 * and the inventory respond to requests. The customer generator works from three inputs: the
 * current day, the day-one tutorial flag and the DriveRewards asset, which is handed to the
 * harness at construction. The first tests set these and compare the generated orders; the last
 * ones call a customer, the market unit and the inventory directly.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;

namespace Zorvek.Tests.kits.farm.engine;

/// <summary>The day's customers and their orders, the market stalls and the engine's inventory.</summary>
public sealed class MarketTests : IDisposable
{
    /// <summary>
    /// An empty reward list means nothing has been unlocked through rewards, so the early days'
    /// orders can't depend on it.
    /// </summary>
    private FarmEngineHarness farm = new(assets: new Dictionary<string, string?>
    {
        ["DriveRewards"] = "{\"Items\":[]}",
    });

    public void Dispose() => farm.Dispose();

    /// <summary>
    /// The day and the tutorial flag are both set before the generator is asked, since its answer
    /// depends on them.
    /// </summary>
    private CustomersForDay On(int day, bool dayOneDone = true)
    {
        farm.Engine.Days!.SetDay(day);
        TutorialHelper.Day1TutorialCompleted = dayOneDone;
        return farm.Engine.CustomerGen!.GetCustomersForDay(day);
    }

    /// <summary>
    /// Gives one string per customer, such as "2xMILK", with several orders joined by commas. A
    /// customer without orders gives an empty string, which is how day 6 differs from a day without
    /// customers.
    /// </summary>
    private static string[] Orders(CustomersForDay day) =>
        day.Customers.Select(c => string.Join(",", c.Orders.Select(o => o.Quantity + "x" + o.Item))).ToArray();

    [Theory]
    [InlineData(0, true, new[] { "2xMILK" })]
    [InlineData(3, true, new[] { "2xEGG" })]
    [InlineData(4, false, new[] { "2xWOOL" })]
    [InlineData(6, false, new[] { "" })]
    [InlineData(8, true, new[] { "2xMILK", "2xMILK" })]
    public void TheEarlyDaysAndADayWithoutRewardsOrderWhatTheFarmHas(int day, bool dayOneDone, string[] orders) =>
        Assert.Equal(orders, Orders(On(day, dayOneDone)));

    [Fact]
    public void LaterCustomersOrderDifferentProductsFromTheUnlockedOnes()
    {
        // The assets are fixed at construction, so other rewards need a new harness. The old one
        // is disposed here, and Dispose later takes care of its replacement.
        farm.Dispose();
        farm = new FarmEngineHarness(assets: new Dictionary<string, string?>
        {
            ["DriveRewards"] = "{\"Items\":[{\"Rewards\":[\"CHICKEN\"]},{\"Rewards\":[\"WHEAT\",\"LILY\"]},{\"Rewards\":[\"SHEEP\",\"MELON\",\"COW\"]}]}",
        });
        farm.Engine.Days!.SetDay(12);
        TutorialHelper.Day1TutorialCompleted = true;
        var generator = farm.Engine.CustomerGen!;
        // CHICKEN leads to EGG and SHEEP to WOOL, while LILY and MELON add nothing that can be
        // ordered. MILK comes first even though COW is the last reward.
        Assert.Equal([InventoryProduct.MILK, InventoryProduct.EGG, InventoryProduct.WHEAT, InventoryProduct.WOOL], generator.GetOrderableItemsForDay());
        // Repeated so that a customer given the same product twice would show up even if it
        // happened only in some rounds.
        for (int round = 0; round < 20; round++)
        {
            var day = generator.GetCustomersForDay(12);
            Assert.Equal(2, day.Customers.Count);
            Assert.All(day.Customers, c =>
            {
                Assert.Equal(2, c.Orders.Select(o => o.Item).Distinct().Count());
                Assert.All(c.Orders, o => Assert.Equal(2, o.Quantity));
            });
        }

        // By day 25 the number of orders per customer has grown from 2 to 3.
        farm.Engine.Days!.SetDay(25);
        Assert.All(generator.GetCustomersForDay(25).Customers, c => Assert.Equal(3, c.Orders.Count));
    }

    [Fact]
    public void ACustomerStaysActiveUntilItsLastOrderIsClosed()
    {
        var customer = new CustomerEngineSide
        {
            IsActive = true,
            Orders = [new() { OrderIndex = 0, IsOrderOpen = true }, new() { OrderIndex = 1, IsOrderOpen = true }],
        };
        customer.CloseOrder(0);
        Assert.True(customer.IsActive);
        // Closing order 0 again must not count as a second closed order: the customer is active as
        // long as order 1 is open.
        customer.CloseOrder(0);
        Assert.True(customer.IsActive);
        customer.CloseOrder(1);
        Assert.False(customer.IsActive);
    }

    [Fact]
    public void StallsFollowTheirRulesAndTheInventoryAddsUpPerProduct()
    {
        var market = farm.Engine.GetMarketUnit()!;
        var failed = new List<string>();
        market.OnSlotStateEnterFailed += (id, r) => failed.Add(id + " " + r);
        // A refused request returns false and also raises the failure event, with the slot and the
        // reason.
        Assert.False(market.RequestSlotStateEntry(1, MarketSlotState.CUSTOMER_HAPPY, -1));
        Assert.Equal(["1 slot_state_not_allowed"], failed);
        Assert.True(market.RequestSlotStateEntry(1, MarketSlotState.CUSTOMER_WAITING, -1));
        // An accepted entry starts the stall's countdown, at the 30 seconds that the market's
        // rules give for a waiting customer.
        Assert.Equal(30f, farm.Timers.GetTimeLeftInState("market_unit", 1));
        Assert.Null(market.GetSlot(5));

        farm.Engine.Inventory!.AddToInventory(InventoryProduct.MILK, 2);
        farm.Engine.Inventory.AddToInventory(InventoryProduct.MILK, 2);
        // Adding 2 and then 2 of the same product makes one entry of 4, not two entries.
        var item = Assert.Single(farm.Engine.Inventory.GetAllInventoryItems());
        Assert.Equal((InventoryProduct.MILK, 4), (item.ProductId, item.Quantity));
    }
}
