using System.Collections;
using Zorvek.Farm;
using Zorvek.OpenCV.VirtualKits;

namespace VevaVaruz;

/// <summary>
/// A new child with the farm kit opens the barn game from the farm kit's screen: the set-up's pieces laid on the
/// app's virtual farm kit through the farm's intro, read by the real detector, then the guide's whole first day
/// followed on the kit by its cards to the next morning (<see cref="FarmDayOneKitWalk"/>). Started again, the next
/// days are played by the cards alone too (<see cref="FarmKitCardWalk"/>). "walk: ..." at the way's stops, "barn: kit ..." at the day's steps.
/// </summary>
public sealed class FarmDayOneKitWalkthrough : Behaviour
{
    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        VirtualKitPlacement kit = VirtualKitPlacement.For(VirtualKits.Farm);
        yield return FarmBuiltContent.Loaded();
        yield return FarmSetupWalkthrough.IntoTheBarnGame(kit, () => { });
        // The set-up's pieces come off the board before the guide asks for the first flag.
        kit.Clear();
        // A farm begun before opens without its story.
        if (!FarmSetupWalkthrough.StoryShown)
        {
            // Started again after the guided day: the second day (and, asked, the third) by the cards alone.
            yield return FarmDayTwoWalk.Play(FarmKitCardWalk.FollowTheCards);
            if (FarmDayThreeWalk.Asked) yield return FarmDayThreeWalk.Play(FarmKitCardWalk.FollowTheCards);
            Application.Quit();
            yield break;
        }
        // The report only reads this farm; the day is played as a new child meets it.
        FarmPrefs.SetInt(FarmGameReport.RiggedKey, 1);
        var day = new GameObject("FarmDayOne");
        day.AddComponent<FarmGameReport>();
        yield return FarmDayOneKitWalk.Walk();
        Application.Quit();
    }
}
