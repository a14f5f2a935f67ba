/*
 * Presses the farm's help button through StartHelp and watches three things together: the open
 * popup, the time scale and detection. Opening must stop the clock and detection and hide the
 * button, and closing must bring all of them back.
 */
using VevaVaruz;
using Zorvek.Tests.kits.farm.barn.areas;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.tutorials;

/// <summary>The help button: the popup of the area the child is in while the game stands still, and nothing during a lesson.</summary>
public sealed class HelpPopupTests : BarnAreaTest
{
    protected override bool WithLessons => true;

    private static HelpTutorialUIManager Help => HelpTutorialUIManager.instance!;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void HelpDoesNothingWithoutDetectionOrDuringALesson(bool detecting, bool lesson)
    {
        OpenAt(4);
        if (!detecting) Handler.DisableDetection();
        // Each case has one obstacle: detection off with no lesson, or a lesson with detection on.
        TutorialHelper.IsTutorialActive = lesson;
        Help.StartHelp();
        Assert.Null(Help.currentInteractionObj);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(FlagType.CowShed, "CowShedHelpPopUp")]
    [InlineData(FlagType.None, HelpPopupTemplates.General)]
    public void HelpOpensTheAreasPopupFreezesTheGameAndItsCloseButtonRestoresIt(FlagType flag, string popup)
    {
        OpenAt(4);
        // With no flag laid there is no area to explain, so the general popup is expected.
        if (flag != FlagType.None) PlaceFlag(flag);
        Help.StartHelp();
        Assert.Equal(popup, Help.currentInteractionObj?.Name);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Handler.detecting);
        Assert.False(UIManager.instance!.helpUI!.GameObject.ActiveSelf);
        Helper.FindDeepChild(Help.currentInteractionObj!.Transform, "CloseButton")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        // One step is run after the click, before the closed state is checked.
        host.Step();
        Assert.Null(Help.currentInteractionObj);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Handler.detecting);
        Assert.True(UIManager.instance.helpUI.GameObject.ActiveSelf);
    }
}
