/*
 * Names the products shared by stock and orders. CustomerGenerator matches rewards to these names
 * by exact spelling, so a renamed member may lose its reward.
 */
namespace Zorvek.Farm.Engine;

/// <summary>What the farm produces and customers order.</summary>
public enum InventoryProduct
{
    NONE = 0,
    MILK = 1,
    EGG = 2,
    WOOL = 3,
    WHEAT = 4,
    CARROT = 5,
    SUNFLOWER = 6,
    HONEY = 7,
    WATERMELON = 8,
    COTTON = 9,
    ONION = 10,
    CORN = 11,
    LILLY = 12,
    SUGARCANE = 13,
    CANTALOUPE = 14,
    RICE = 15,
    POTATO = 16,
    CHILLI = 17,
    ROSE = 18,
    GRAPES = 19,
}
