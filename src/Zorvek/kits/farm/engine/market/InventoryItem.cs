/*
 * Pairs a product with its amount; FarmInventory raises Quantity in place when more arrives.
 */
namespace Zorvek.Farm.Engine;

public sealed class InventoryItem
{
    public InventoryProduct ProductId;
    public int Quantity;

    public InventoryItem(InventoryProduct name, int quantity)
    {
        ProductId = name;
        Quantity = quantity;
    }
}
