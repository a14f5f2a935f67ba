/*
 * Shows the hint animations and offers PlayAnim as the shared way to start a skeleton's animation.
 * Each Show method first destroys the previous hint of its own kind, then stores the new one in
 * that kind's field, so a repeated call replaces the hint while other kinds stay up. ShowAnimation
 * does the common work of instantiating, looping the animation and playing an optional sound.
 */
namespace Zorvek.Coding.Common;

/// <summary>The four looping hint animations: pull the lever, clear the tray, turn the knob, slide the loop.</summary>
public sealed partial class CodingCommonTutorialManager
{
    public const string LoopAnimation = "anim_02", ClearTrayAnimation = "anim_03", KnobAnimation = "anim_04", LeverAnimation = "anim_05";

    public GameObject? ShowForLoopTutorial()
    {
        DestoryForLoopTutorial();
        return forLoopTutorialObj = ShowAnimation(CodingCommonTutorialTemplates.LoopSpine, LoopAnimation, "loop_slider");
    }

    public GameObject? ShowClearyTrayPopupTutorial()
    {
        DestoryClearyTrayPopupTutorial();
        return clearTrayTutorialObj = ShowAnimation(CodingCommonTutorialTemplates.ClearTraySpine, ClearTrayAnimation, null);
    }

    public GameObject? ShowKnobRotateTutorial()
    {
        DestoryKnobRotateTutorial();
        return knobRotateTutorialObj = ShowAnimation(CodingCommonTutorialTemplates.KnobSpine, KnobAnimation, "rotate_knob");
    }

    public GameObject? ShowLeverPullTutorial()
    {
        DestoryLeverPullTutorial();
        return leverPullTutorialObj = ShowAnimation(CodingCommonTutorialTemplates.LeverSpine, LeverAnimation, "lever_down");
    }

    public void DestoryForLoopTutorial() => DestroyHint(ref forLoopTutorialObj);

    public void DestoryClearyTrayPopupTutorial() => DestroyHint(ref clearTrayTutorialObj);

    public void DestoryKnobRotateTutorial() => DestroyHint(ref knobRotateTutorialObj);

    public void DestoryLeverPullTutorial() => DestroyHint(ref leverPullTutorialObj);

    private GameObject? ShowAnimation(string asset, string animation, string? sound)
    {
        GameObject? shown = Instantiate(asset);
        // A missing asset ends here, before any sound, and the caller's field becomes null.
        if (shown is null) return null;
        // PlayAnim accepts a missing skeleton, so a hint without one is still returned and still
        // plays its sound.
        PlayAnim(shown.GetComponentInChildren<SkeletonAnimation>(), animation, true, null);
        if (sound is not null) CodingKitTutorialManager.Instance?.PlaySFXClip(sound, 0, false);
        return shown;
    }

    /// <summary>Sets the animation on track 0, with an idle one to follow in a loop; returns the set animation's length.</summary>
    public static float PlayAnim(SkeletonAnimation? skeleton, string? animName, bool isLoop, string? idleAnimName)
    {
        if (skeleton is null || string.IsNullOrEmpty(animName)) return 0;
        if (skeleton.Data is null)
        {
            Engine.Log.Warning(string.Format("Skel anim state is null : {0}", skeleton.GameObject.Name));
            return 0;
        }
        SkeletonTrackEntry? entry = skeleton.SetAnimation(0, animName, isLoop);
        // The idle animation is queued behind the first one on the same track. The returned length
        // leaves it out, so a caller waiting on the result waits for the first animation alone.
        if (!string.IsNullOrEmpty(idleAnimName)) skeleton.AddAnimation(0, idleAnimName, true);
        return entry?.Duration ?? 0;
    }
}
