/*
 * Carries the integer payouts that JSONWrapper.LoadRewardConstanst parses from the reward asset as
 * one of the four start-up records. FarmDataCheck.FindProblem rejects the record only when it is
 * null and looks at none of its numbers, so a reward of 0 passes the start-up check without an
 * error.
 */
namespace Zorvek.Farm.Engine;

/// <summary>The hearts each finished job pays and the produce it gives.</summary>
[Serializable]
public sealed class RewardConstants
{
    public int COW_MILKING_REWARD;
    public int COW_CLEANING_REWARD;
    public int COW_FEEDING_REWARD;
    public int COW_DRINKING_REWARD;
    public int COW_MILK_PRODUCE_COUNT;
    public int CHICKEN_COLLECT_EGG_REWARD;
    public int CHICKEN_FEEDING_REWARD;
    public int CHICKEN_DRINKING_REWARD;
    public int CHICKEN_EGG_PRODUCE_COUNT;
    public int SHEEP_SHEARING_REWARD;
    public int SHEEP_CLEANING_REWARD;
    public int SHEEP_FEEDING_REWARD;
    public int SHEEP_DRINKING_REWARD;
    public int SHEEP_WOOL_PRODUCE_COUNT;
    public int BEE_COLLECT_HONEY_REWARD;
    public int BEE_HONEY_PRODUCE_COUNT;
    public int CROP_SOWING_REWARD;
    public int CROP_WATERING_REWARD;
    public int CROP_HARVESTING_REWARD;
    public int CROP_PRODUCE_COUNT;
    public int LAKE_COLLECT_WATER_REWARD;
    public int MARKET_CUSTOMER_REWARD;
}
