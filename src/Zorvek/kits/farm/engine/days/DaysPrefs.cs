using VevaVaruz;

namespace Zorvek.Farm.Engine;

/// <summary>The day keeper's preference keys, the farm preferences' own.</summary>
public static class DaysPrefs
{
    public const string CURRENT_DAY = FarmPrefs.CURRENT_DAY;
    public const string CURRENT_TOD = FarmPrefs.CURRENT_TOD;
    public const string CURRENT_CALENDAR_DAY = FarmPrefs.CURRENT_CALENDAR_DAY;
}
