using System.Collections;

namespace VevaVaruz;

/// <summary>
/// The barn game's opening as the window shows it: each way in lays the farm out under the morning sky, which goes
/// only once the farm is loaded and its day set up, so the sky drawn and then gone is the farm ready to play.
/// </summary>
public static class FarmMorningWalk
{
    /// <summary>The morning sky drawn over the farm.</summary>
    public static bool SkyDrawn() => GameObject.Find(DayManager.MorningSkyName) is not null;

    /// <summary>
    /// Waits for the morning sky to be drawn and then gone, with <paramref name="alsoShown"/> on the window when
    /// given, stop <paramref name="stop"/>; <paramref name="eachFrame"/> looks at the window at every frame of the
    /// way, so a report can say what was drawn on it.
    /// </summary>
    public static IEnumerator UntilFarmOpen(string stop, Func<bool>? alsoShown = null, Action? eachFrame = null)
    {
        bool skySeen = false;
        yield return SetupWalk.Until(() =>
        {
            eachFrame?.Invoke();
            bool sky = SkyDrawn();
            skySeen |= sky;
            return skySeen && !sky && (alsoShown?.Invoke() ?? true);
        }, stop);
    }
}
