using System.Globalization;
using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>
/// A farm kept from the layout that stored it for the whole installation, moved under the active profile, and the
/// debug reset. The installation's keys are also the first profile slot's own keys: once that slot has entered the
/// barn game a marker says so, and those keys are its farm, never an old one to move.
/// </summary>
public static partial class FarmPrefs
{
    public const string STOCK_PRODUCT_PREFIX = "farm_stock_product_";
    public const string FIRST_SLOT_FARM_MARKER = "farm_install_keys_are_first_profile";
    /// <summary>How many days' lists the debug reset clears; later ones survive it.</summary>
    public const int ResetDays = 30;

    /// <summary>Called as a profile enters the barn game: the first slot's entry marks the installation's keys as its farm.</summary>
    public static void NoteBarnEntered()
    {
        if (ProfileID.Length == 0) PrefManager.SetInt(FIRST_SLOT_FARM_MARKER, 1);
    }

    /// <summary>The installation's keys are the first profile's farm, not an old one.</summary>
    public static bool InstallKeysAreFirstSlotFarm => PrefManager.GetInt(FIRST_SLOT_FARM_MARKER) == 1;

    public static void SetPrefValuesForOldUser()
    {
        if (InstallKeysAreFirstSlotFarm)
        {
            GameConfig.Log("old farm: the installation's keys are the first profile's farm, left as they are");
            return;
        }
        int oldDay = PrefManager.GetInt(CURRENT_DAY, 0);
        GameConfig.Log("old current day " + oldDay);
        int day = Math.Max(2, oldDay);
        foreach (string key in new[] { CURRENT_CALENDAR_DAY, CURRENT_DAY, DAY1_TUTORIAL_PREF_ID, INTRO_PLAYED_PREF_ID, TORNADO_HIT_PREF_ID })
            PrefManager.DeleteKey(key);
        GameConfig.Log("current day " + day);
        SetInt(INTRO_PLAYED_PREF_ID, 1);
        SetInt(DAY1_TUTORIAL_PREF_ID, 1);
        SetInt(TORNADO_HIT_PREF_ID, 1);
        SetInt(CURRENT_DAY, day);
        SetInt(CURRENT_CALENDAR_DAY, day);
        for (int n = 1; n <= day; n++)
        {
            string key = n.ToString(CultureInfo.InvariantCulture) + DAY_UNIQUE_ORDER_LIST;
            string orders = PrefManager.GetString(key, "");
            PrefManager.DeleteKey(key);
            SetString(key, orders);
        }
        foreach (InventoryProduct product in Enum.GetValues<InventoryProduct>())
        {
            string key = STOCK_PRODUCT_PREFIX + product;
            if (!PrefManager.HasKey(key)) continue;
            int count = PrefManager.GetInt(key);
            PrefManager.DeleteKey(key);
            SetInt(key, count);
        }
    }

    /// <summary>The debug reset: the intro again, the first days' lists and the stock cleared.</summary>
    public static void ResetAll()
    {
        SetInt(INTRO_PLAYED_PREF_ID, 0);
        for (int n = 1; n <= ResetDays; n++)
        {
            string day = n.ToString(CultureInfo.InvariantCulture);
            GameConfig.Log("clearing " + day + DAY_UNIQUE_ORDER_LIST);
            PrefManager.DeleteKey(day + DAY_UNIQUE_ORDER_LIST, true);
            PrefManager.DeleteKey(day + DAY_COLLECTION_LIST, true);
        }
        ClearProductStock();
    }

    public static void ClearProductStock()
    {
        foreach (InventoryProduct product in Enum.GetValues<InventoryProduct>()) PrefManager.DeleteKey(STOCK_PRODUCT_PREFIX + product, true);
    }
}
