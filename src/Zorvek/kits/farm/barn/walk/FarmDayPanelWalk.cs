using System.Collections;
using Zorvek.Farm;
using static VevaVaruz.FarmPanelWalk;

namespace VevaVaruz;

/// <summary>
/// With the real mouse on the figurine panel, closes the day as a child would (<see cref="FarmDayCloseWalk"/>): the
/// cards followed on the panel's lit holders, the meadow's too.
/// Says "walk: " and the step as it goes and ends the app at the next morning.
/// </summary>
public sealed class FarmDayPanelWalk : FarmDayCloseWalk
{
    /// <summary>The report scene's day is walked on the panel when this setting is "panel".</summary>
    public const string SettingKey = "ZORVEK_WALK_BARN_DAY";

    public static bool Asked => ZorvekSettings.Get(SettingKey, "") == "panel";

    protected override IEnumerator FollowTheCards(Func<bool> until) => FarmDayTwoWalk.FollowTheCards(until, true);

    protected override IEnumerator ClearTheBoard() => FarmDayTwoWalk.ClearThePanel();

    protected override IEnumerator LiftFromTheMeadow()
    {
        yield return FarmDayTwoWalk.TakeBack("Manager", "farmer back");
        yield return FarmDayTwoWalk.TakeBack("Tractor", "tractor back");
    }

    protected override void Step(string step)
    {
        SetupWalk.Say(step);
        if (step == "done") Application.Quit();
    }
}
