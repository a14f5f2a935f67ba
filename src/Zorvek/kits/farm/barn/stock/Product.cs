using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>A product and how many of it the farm holds.</summary>
public sealed class Product
{
    public InventoryProduct productType;
    public int quantity;
}
