namespace Zorvek.Farm.Engine;

/// <summary>The unit kinds' names; a unit's name also keys its slots' tasks in the timer handler.</summary>
public static class UnitNames
{
    public static readonly string COW_UNIT = "cow_unit";
    public static readonly string CHICKEN_UNIT = "chicken_unit";
    public static readonly string SHEEP_UNIT = "sheep_unit";
    public static readonly string MARKET_UNIT = "market_unit";
    public static readonly string BEE_UNIT = "bee_unit";
    public static readonly string CROP_UNIT = "crop_unit";
}
