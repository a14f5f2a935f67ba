/*
 * Holds the asset names by which voice-over clips are looked up. A name goes to the PlayVO methods
 * of FarmAudioManager, singly or in a list, and GetClip hands it to the loader, so each string has
 * to match the clip's name in the content letter for letter. A name for which no clip is found
 * plays nothing and gives a length of 0, without an error.
 */
namespace VevaVaruz;

/// <summary>The barn game's voice-over clip names.</summary>
public static class FarmAudioHash
{
    public const string MAIN_BG = "";
    public const string GAME_NAME = "farm_game_name";
    /// <summary>
    /// The string also serves as a key for voice-overs heard once per visit: PlayVO(HOME_INTRO,
    /// false) stores "FARMVO_farm_welcome". Playlists mark the loaded clip's own Name instead, so
    /// the two ways share one marker only while that Name equals this string.
    /// </summary>
    public const string HOME_INTRO = "farm_welcome";
    public const string MARKET_INTRO = "farm_market_flag";
    public const string COWAREA_INTRO = "farm_cow_flag";
    public const string COW_SLEEPING = "farm_sleeping_cow";
    public const string COW_HUNGRY = "farm_hungry_cow";
    public const string KIVO_EAT = "farm_fodder_fig";
    public const string KIVO_MILKREADY = "farm_cow_milk_ready";
    public const string KIVO_MILKING = "farm_cow_milking";
    public const string KIVO_MILKING_DONE = "farm_cow_milking_complete";
    public const string COW_THIRSTY = "farm_thirsty_cow";
    public const string KIVO_BUCKET_EMPTY = "farm_bucket_fig";
    public const string KIVO_BUCKET_EMPTY_REACTION = "farm_empty_bucket";
    public const string KIVO_BUCKET_FULL = "farm_full_bucket";
    public const string LAKE_BUCKET_ENTRY = "farm_lake_flag_for_bucket";
    public const string LAKE_BUCKET_FULL = "farm_lake_full_bucket";
    public const string COW_DIRTY = "farm_dirty_cow";
    public const string KIVO_TANKER_EMPTY_REACTION = "farm_empty_tanker";
    public const string LAKE_INTRO = "farm_lake_flag_for_tanker";
    public const string LAKE_TANKER_FULL = "farm_lake_full_tanker";
    public const string MILK_CUSTOMER_REQ = "farm_customer1_request";
    public const string MILK_MANAGER_NOSTOCK = "farm_manager_no_stock";
    public const string MILK_MANAGER_INSTOCK = "farm_manager_yes_stock";
    public const string CUSTOMER_WAIT = "farm_customer1_wait";
    public const string CUSTOMER_BUY = "farm_customer1_sale_closed";
    public const string MILK_MANAGER_PREPARE = "farm_milk_prepare";
    public const string MANAGER_HAPPY = "farm_manager_happy";
    public const string SUNFLOWER_CUSTOMER_REQ = "farm_customer2_request";
    public const string SUNFLOWER_MANAGER_NOSTOCK = "farm_manager_no_stock1";
    public const string CUSTOMER_WALK_AWAY = "farm_customer2_walk_away";
}
