/*
 * Holds the customers CustomerGenerator makes for one day and prints them for logs, one line per
 * customer.
 */
namespace Zorvek.Farm.Engine;

/// <summary>A day's market customers.</summary>
public sealed class CustomersForDay
{
    public int Day;
    public List<CustomerEngineSide> Customers = new();

    public override string ToString() =>
        $"Day {Day}| Customers count {Customers.Count} \n {string.Concat(Customers.Select(c => $"Customer {c.customerID}: {c} \n"))}";
}
