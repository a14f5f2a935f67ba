/*
 * Checks timed parts of the cat scene by stepping the headless host and counting callbacks. Popups
 * are opened through the popup manager and watched through OnComplete; the fade group and the
 * turning background are taken from the current level and driven directly. Listeners are attached
 * before the animation starts, because a count is what shows that something was reported once and
 * not twice. Times are the host's, so the length of a step decides them.
 */
using Zorvek.LettersRing;
using Zorvek.AlphaCat;

namespace Zorvek.Tests.kits.letters.ring;

/// <summary>The popup's countdown and drop-in, and the background groups' fades and turn.</summary>
public sealed class CatPopupAndBackgroundTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void TheCountdownFillsInThreeSecondsAtAnyFrameRate(int fps)
    {
        using var rig = new CatRig();
        SuccessPopup popup = rig.Success;
        int completed = 0;
        popup.OnComplete.AddListener(() => completed++);
        rig.Game.popupManager!.ShowSuccessPopup();
        Image filler = popup.nextButtonFiller!;
        // Runs 2.9 s: 87 steps at 30 frames a second or 174 at 60.
        for (int i = 0; i < fps * 29 / 10; i++) rig.Host.Step(1f / fps);
        Assert.InRange(filler.FillAmount, 0.9f, 0.99f);
        Assert.Equal(0, completed);
        // Another 0.2 s, 6 or 12 steps, carries the total to 3.1 s, just past the end.
        for (int i = 0; i < fps / 5; i++) rig.Host.Step(1f / fps);
        Assert.Equal(1f, filler.FillAmount);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void NextEndsTheCountdownAtOnceAndReopeningRestartsTheDropInAndTheFill()
    {
        using var rig = new CatRig();
        SuccessPopup popup = rig.Success;
        int completed = 0;
        popup.OnComplete.AddListener(() => completed++);
        rig.Game.popupManager!.ShowSuccessPopup();
        rig.Host.RunFor(1.5f);
        Assert.Equal(popup.endY, popup.popupRect!.AnchoredPosition.Y, 0);
        popup.NextButtonClicked();
        Assert.Equal(1, completed);
        // With the first 1.5 s this goes well past three seconds, so a countdown that still ran
        // would complete a second time.
        rig.Host.RunFor(3f);
        Assert.Equal(1, completed);

        rig.Game.popupManager.ShowSuccessPopup();
        // A single frame, because the check is for a popup still near the top of its drop and a
        // filler that has hardly begun.
        rig.Host.RunFrames(1);
        Assert.True(popup.popupRect.AnchoredPosition.Y > popup.endY + 100f, "drops in again from above");
        Assert.True(popup.nextButtonFiller!.FillAmount < 0.1f);
    }

    [Fact]
    public void TheGameCompletePopupNeverCompletesByItself()
    {
        using var rig = new CatRig();
        int completed = 0;
        rig.Complete.OnComplete.AddListener(() => completed++);
        rig.Game.popupManager!.ShowGameCompletePopup();
        // Twice the success popup's countdown.
        rig.Host.RunFor(6f);
        Assert.Equal(0, completed);
        Assert.True(rig.Complete.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The threshold lies three quarters of the way along in both directions: down to 0.25 when
    /// fading out, up to 0.75 when fading in.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.25f)]
    [InlineData(0f, 1f, 0.75f)]
    public void AFadeReportsItsThresholdOnceAndItsEndOnce(float from, float to, float threshold)
    {
        using var rig = new CatRig();
        FgGroup group = rig.Level.bgIdle!.fgGroup!;
        int transits = 0, ends = 0;
        float alphaAtTransit = -1f;
        group.SliceFadeTransit += () => { transits++; alphaAtTransit = group.SliceAlpha; };
        group.SliceFadeComplted += () => ends++;
        group.FadeAllSlices(from, to, 2f);
        // Runs half a second past the two-second fade, so that a repeated report would be counted
        // too.
        rig.Host.RunFor(2.5f);
        Assert.Equal(1, transits);
        Assert.Equal(1, ends);
        // The report comes on the first step beyond the threshold, never on it, which is why the
        // side depends on the direction.
        Assert.True(from > to ? alphaAtTransit < threshold : alphaAtTransit > threshold);
        Assert.True(Math.Abs(alphaAtTransit - threshold) < 0.1f, "reported on the first step past it, at " + alphaAtTransit);
        Assert.Equal(to, group.SliceAlpha, 2);
    }

    [Fact]
    public void MoveToNextDuringTheTurnIsIgnored()
    {
        using var rig = new CatRig();
        CatBgRotate rotate = rig.Level.bgRotate!;
        rig.Host.RunFrames(2);
        float before = rotate.fgFront!.Transform.LocalEulerAngles.Z;
        // Clears the flag by hand, since a turn already marked as running would make the first
        // MoveToNext be ignored.
        rotate.isAnimating = false;
        rotate.MoveToNext();
        rig.Host.RunFor(1f);
        // Comes one second into the turn. Were it obeyed, the end angle would not be a single
        // quarter turn.
        rotate.MoveToNext();
        rig.Host.RunFor(1.5f);
        // Both sides are brought under 360: a start of 300 gives 390, which is 30.
        Assert.Equal((before + 90f) % 360f, rotate.fgFront.Transform.LocalEulerAngles.Z % 360f, 1);
    }
}
