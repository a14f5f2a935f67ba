namespace Zorvek.Farm.Engine;

/// <summary>The engine's product stock, one item per product; it lives with the engine and is not saved.</summary>
public sealed class FarmInventory
{
    private readonly FarmEngine _farmEngine;
    private readonly List<InventoryItem> _availableProducts = new();

    public FarmInventory(FarmEngine farmEngine) => _farmEngine = farmEngine;

    public void AddToInventory(InventoryProduct product, int quantity)
    {
        if (_availableProducts.FirstOrDefault(i => i.ProductId == product) is { } item) item.Quantity += quantity;
        else _availableProducts.Add(new InventoryItem(product, quantity));
    }

    public List<InventoryItem> GetAllInventoryItems() => _availableProducts;
}
