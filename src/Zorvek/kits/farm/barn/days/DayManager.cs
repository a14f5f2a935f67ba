using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>The barn game's day cycle: the current day, which is the engine's, the hearts each day asks for, and the times of day.</summary>
public sealed partial class DayManager : BarnService<DayManager>
{
    /// <summary>Entries in the stored hearts-goal table; later days carry on its rule.</summary>
    public const int HeartsTableLength = 45;

    /// <summary>Cumulative hearts: a day starts at its own entry and its goal is the next one.</summary>
    public readonly List<int> totalHeartsForLevelCompletion = Enumerable.Range(0, HeartsTableLength).Select(HeartsEntry).ToList();

    public static DayManager? Instance => Current;

    /// <summary>
    /// Entry i of the cumulative hearts table: 500 a day for the first eight days, then 1,000 a day. Past the stored
    /// table the same rule goes on, so a farm played beyond it still has a start and a goal every day.
    /// </summary>
    public static int HeartsEntry(int i) => i <= 0 ? 0 : i <= 8 ? 500 * i : 1000 * (i - 4);

    /// <summary>The heart counter at the start of the engine day.</summary>
    public int HeartsAtDayStart(int day) => Entry(day);

    /// <summary>The counter the engine day's goal asks for.</summary>
    public int HeartsGoal(int day) => Entry(day + 1);

    private int Entry(int i) => i >= 0 && i < totalHeartsForLevelCompletion.Count ? totalHeartsForLevelCompletion[i] : HeartsEntry(i);

    /// <summary>The day's hearts goal is reached; cleared each morning.</summary>
    public bool isHeartsFilled;

    /// <summary>The calendar's day from 0, which never falls behind the engine's.</summary>
    public static int CurrentCalendarDay()
    {
        int engineDay = FarmEngine.Instance?.Days?.CurrentDay ?? 0;
        if (FarmPrefs.GetInt(FarmPrefs.CURRENT_CALENDAR_DAY, 0) < engineDay) FarmPrefs.SetInt(FarmPrefs.CURRENT_CALENDAR_DAY, engineDay);
        return FarmPrefs.GetInt(FarmPrefs.CURRENT_CALENDAR_DAY, 0);
    }

    /// <summary>The engine day, from 0.</summary>
    public int CurrentDay() => FarmEngine.Instance?.Days?.CurrentDay ?? 0;
}
