using System.Collections;
using VevaVaruz;

namespace Zorvek.Farm.Engine;

/// <summary>The farm's day, from 0, and its time of day, kept in the profile's preferences; every start is a morning.</summary>
public sealed class DaysController
{
    private int _currentDay;
    private TimeOfDay _tod;
    private Coroutine? _dayTimer;

    public event Action? OnDayTimerEnd;

    public DaysController()
    {
        FarmPrefs.SetInt(DaysPrefs.CURRENT_TOD, (int)TimeOfDay.MORNING);
        _currentDay = FarmPrefs.GetInt(DaysPrefs.CURRENT_DAY, 0);
        _tod = (TimeOfDay)FarmPrefs.GetInt(DaysPrefs.CURRENT_TOD, (int)TimeOfDay.MORNING);
    }

    public int CurrentDay => _currentDay;

    public TimeOfDay TOD => _tod;

    public void SetTimeOfDay(TimeOfDay tod)
    {
        _tod = tod;
        Store();
    }

    public void SetDay(int day)
    {
        _currentDay = day;
        FarmPrefs.SetInt(DaysPrefs.CURRENT_DAY, _currentDay);
    }

    /// <summary>A successful day moves on to the next; an unsuccessful one is played again. Either way it is morning.</summary>
    public void EndDay(bool successful)
    {
        if (successful) _currentDay++;
        _tod = TimeOfDay.MORNING;
        Store();
    }

    private void Store()
    {
        FarmPrefs.SetInt(DaysPrefs.CURRENT_DAY, _currentDay);
        FarmPrefs.SetInt(DaysPrefs.CURRENT_TOD, (int)_tod);
    }

    /// <summary>(Re)starts the day timer with the day's length in minutes of game time.</summary>
    public void StartDayTimer(int day)
    {
        float minutes = JSONWrapper.GetDayLength(day);
        StopDayTimer();
        _dayTimer = FarmEngine.Instance?.TimerHandler?.StartCoroutine(DayTimer(minutes * 60f));
    }

    public void StopDayTimer()
    {
        if (_dayTimer is not null) FarmEngine.Instance?.TimerHandler?.StopCoroutine(_dayTimer);
        _dayTimer = null;
    }

    private IEnumerator DayTimer(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _dayTimer = null;
        OnDayTimerEnd?.Invoke();
    }
}
