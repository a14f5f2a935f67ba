using System.Collections;
using Zorvek.Farm.Engine;
using static VevaVaruz.FarmPanelWalk;

namespace VevaVaruz;

/// <summary>
/// After the storm, the barn's third day played as the second was, by the cards and the lit holders alone, to its
/// evening. A farm without a parent's address first asks for one: a parent answers it with the mouse (the request's
/// "done", the gate's buttons, the address and its "done"), and the farm opens again on the third morning, where the
/// child first looks at the calendar.
/// </summary>
public static class FarmDayThreeWalk
{
    /// <summary>The walk goes on through the third day when this setting is "on".</summary>
    public const string SettingKey = "ZORVEK_WALK_BARN_DAY_THREE";

    public const string Email = "farm-family@example.org";

    public static bool Asked => ZorvekSettings.Get(SettingKey, "") == "on";

    private static MandatoryEmailPopup? EmailStep =>
        EngineObject.FindObjectsOfType<MandatoryEmailPopup>().FirstOrDefault(p => p.GameObject.ActiveInHierarchy);

    // The e-mail step's two stages, by the names their cards are drawn by.
    private const string RequestStage = "RequestPopup", AddressStage = "EmailPopup";

    /// <summary>The e-mail step's stage drawn; null while it is not.</summary>
    private static GameObject? StageDrawn(string stage) =>
        Helper.FindDeepChild(EmailStep?.Transform, stage) is { GameObject.ActiveInHierarchy: true } drawn ? drawn.GameObject : null;

    public static IEnumerator Play(Func<IEnumerator>? follow = null)
    {
        if (FarmDayTwoWalk.EmailAsked) yield return AParentGivesTheirAddress();
        yield return SetupWalk.Until(() => !FarmDayTwoWalk.EmailAsked && FarmDayTwoWalk.CardShown && UIManager.instance?.calendarUI is { GameObject.ActiveInHierarchy: true }, "day three morning");
        yield return Picture("day three morning");
        yield return FarmCalendarWalk.Play();
        yield return (follow ?? FarmDayTwoWalk.FollowTheCards)();
        SetupWalk.Say(FarmDayTwoWalk.DayOverShown ? "day three evening" : "day three short at " + FarmManager.instance?.HeartCounter);
        yield return Picture("day three evening");
    }

    private static IEnumerator AParentGivesTheirAddress()
    {
        yield return TapDone(RequestStage, () => DrawnGateNumbers.Shown().Count > 0, "parental gate");
        // As the gate's rule asks, a parent taps the even numbers written on it.
        foreach (Button asked in DrawnGateNumbers.Even())
        {
            yield return new WaitForSecondsRealtime(0.4f);
            SetupWalk.Click(asked.Transform);
        }
        yield return SetupWalk.Until(() => StageDrawn(AddressStage) is not null, "e-mail field");
        if (EmailStep?.emailInputField is { } field) field.Text = Email;
        yield return TapDone(AddressStage, () => EmailStep is null, "parent's e-mail given");
    }

    // The request and the address each have a "done" button of that name: the one tapped is the stage's own.
    private static IEnumerator TapDone(string stageName, Func<bool> answered, string stop)
    {
        for (int taps = 0; taps < 4 && !answered(); taps++)
        {
            if (StageDrawn(stageName)?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "DoneButton") is { } done) SetupWalk.Click(done.Transform);
            yield return SetupWalk.Within(6f, answered);
        }
        yield return SetupWalk.Until(answered, stop);
    }
}
