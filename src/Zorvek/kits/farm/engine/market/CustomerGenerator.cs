/*
 * Builds a day's market customers with random orders. The day passed in sets how many customers
 * come and how many orders each may place, while the products on offer follow the current day and
 * the meadow's rewards.
 */
using VevaVaruz;

namespace Zorvek.Farm.Engine;

/// <summary>How many customers a day brings and what each orders, from what the farm has unlocked so far.</summary>
public sealed class CustomerGenerator
{
    private const int OrderQuantity = 2;

    /// <summary>The first days each bring the one product their area teaches.</summary>
    private static readonly InventoryProduct[] EarlyDays =
        [InventoryProduct.MILK, InventoryProduct.WOOL, InventoryProduct.MILK, InventoryProduct.EGG, InventoryProduct.WOOL];

    public CustomersForDay GetCustomersForDay(int day)
    {
        var result = new CustomersForDay { Day = day };
        for (int i = 0; i < GetMaxCustomersForDay(day); i++)
        {
            var customer = new CustomerEngineSide { IsActive = true, customerID = i };
            // Fetched anew for each customer, because the picks below use the list up.
            var orderable = GetOrderableItemsForDay();
            for (int j = 0; j < GetMaxItemsPerCustomer(day) && orderable.Count > 0; j++)
            {
                int pick = Random.Shared.Next(orderable.Count);
                customer.Orders.Add(new Order { OrderIndex = j, Item = orderable[pick], Quantity = OrderQuantity, IsOrderOpen = true });
                // Removing the pick keeps one customer from ordering the same product twice, and
                // ends the loop early when few products are unlocked.
                orderable.RemoveAt(pick);
            }
            result.Customers.Add(customer);
        }
        return result;
    }

    public int GetMaxCustomersForDay(int day) => day < 8 ? 1 : 2;

    /// <summary>
    /// Integer division steps the limit every ten days: day 9 gives 1, day 10 gives 2, day 20 and
    /// later give 3.
    /// </summary>
    public int GetMaxItemsPerCustomer(int day) => Math.Min(3, day / 10 + 1);

    /// <summary>What customers may order on the barn game's current day.</summary>
    public List<InventoryProduct> GetOrderableItemsForDay()
    {
        int day = DayManager.Instance?.CurrentDay() ?? FarmEngine.Instance?.Days?.CurrentDay ?? 0;
        if (day >= 0 && day < EarlyDays.Length) return [EarlyDays[day]];
        if (!TutorialHelper.Day1TutorialCompleted) return [];
        var products = new List<InventoryProduct> { InventoryProduct.MILK };
        var meadow = FarmEngine.Instance?.Meadow;
        // Only rewards of earlier days count, so on day 6 the rewards of days 0 to 5 are on offer.
        for (int d = 0; d < day; d++)
            foreach (var reward in meadow?.GetRewardForDay(d) ?? [])
                if (ProductOf(reward) is { } product && !products.Contains(product)) products.Add(product);
        return products;
    }

    /// <summary>
    /// Animals map to what they yield; other rewards must bear exactly a product's name, and those
    /// that don't give null and are skipped.
    /// </summary>
    private static InventoryProduct? ProductOf(Unlockables reward) => reward switch
    {
        Unlockables.SHEEP => InventoryProduct.WOOL,
        Unlockables.CHICKEN => InventoryProduct.EGG,
        _ => Enum.TryParse(reward.ToString(), false, out InventoryProduct p) && p != InventoryProduct.NONE ? p : null,
    };
}
