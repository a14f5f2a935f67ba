using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>The barn game's day cycle; so far only the current day, which is the engine's.</summary>
public sealed class DayManager : Behaviour
{
    private static DayManager? _instance;

    public static DayManager? Instance => _instance;

    protected override void Awake()
    {
        if (_instance is not null && _instance != this)
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The engine day, from 0.</summary>
    public int CurrentDay() => FarmEngine.Instance?.Days?.CurrentDay ?? 0;
}
