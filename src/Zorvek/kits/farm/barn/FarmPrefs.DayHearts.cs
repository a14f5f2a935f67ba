namespace VevaVaruz;

public static partial class FarmPrefs
{
    public const string DAY_HEARTS = "farm_day_hearts";
    public const string DAY_HEARTS_DAY = "farm_day_hearts_day";

    /// <summary>Keeps the hearts counted so far on an engine day, so a restart during the day keeps what was earned.</summary>
    public static void SaveDayHearts(int day, int hearts)
    {
        SetInt(DAY_HEARTS_DAY, day);
        SetInt(DAY_HEARTS, hearts);
    }

    /// <summary>The hearts kept for this engine day; none for another day or none kept.</summary>
    public static int? DayHearts(int day) => GetInt(DAY_HEARTS_DAY, -1) == day ? GetInt(DAY_HEARTS, 0) : null;
}
