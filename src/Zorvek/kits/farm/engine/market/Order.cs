namespace Zorvek.Farm.Engine;

/// <summary>One product a customer wants.</summary>
public sealed class Order
{
    public int OrderIndex;
    public InventoryProduct Item;
    public int Quantity;
    public bool IsOrderOpen;
}
