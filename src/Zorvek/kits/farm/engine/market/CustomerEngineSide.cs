namespace Zorvek.Farm.Engine;

/// <summary>One market customer and its orders; active while any order is open.</summary>
public sealed class CustomerEngineSide
{
    public List<Order> Orders = new();
    public int customerID;
    public bool IsActive;

    public void CloseOrder(int index)
    {
        if (Orders.FirstOrDefault(o => o.OrderIndex == index && o.IsOrderOpen) is { } order) order.IsOrderOpen = false;
        IsActive = Orders.Any(o => o.IsOrderOpen);
    }

    public override string ToString() => string.Concat(Orders.Select(o => $"[{o.Item}:{o.Quantity}] "));
}
