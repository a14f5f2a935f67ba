using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>A product and how many of it there are: a box on the market's table, or the farm's stock of it.</summary>
public sealed class Product
{
    public InventoryProduct productType;
    public int quantity;

    public Product() { }

    public Product(InventoryProduct inventoryProduct, int quantity) => (productType, this.quantity) = (inventoryProduct, quantity);

    public void UpdateProductQuantity(int newQuantity) => quantity = newQuantity;
}
