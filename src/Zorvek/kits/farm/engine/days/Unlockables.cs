/*
 * MeadowController.GetRewardForDay matches listed names to these members exactly, case included:
 * "COW" is found, while "cow" and "3" become NONE.
 */
namespace Zorvek.Farm.Engine;

/// <summary>The meadow's drive rewards.</summary>
public enum Unlockables
{
    NONE = 0,
    CHICKEN = 1,
    SHEEP = 2,
    COW = 3,
    BUILDING_MATERIAL = 4,
    WHEAT = 5,
    RICE = 6,
    CORN = 7,
    PAINT_BUCKET = 8,
    CARROT = 9,
    ONION = 10,
    SUNFLOWER = 11,
    LILY = 12,
    ROSE = 13,
    COTTON = 14,
    SUGARCANE = 15,
    CHILLI = 16,
    MELON = 17,
    GRAPES = 18,
}
