/*
 * Lays out the avatar picker at two screen sizes and checks its two scroll arrows against what is
 * really in view. The test taps the right arrow until it hides, compares the last avatar's edge
 * with the visible area's, then taps left once and expects the right arrow back. Two frames run
 * after each tap so that the layout and the arrows can catch up.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.account.profiles;

/// <summary>The avatar picker's arrows: each shows while more avatars lie beyond its end, and a tap brings them in.</summary>
public sealed class AvatarScrollHintTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void TheArrowsShowWhereMoreAvatarsLieAndBringThemIntoView(int width, int height)
    {
        using var host = HeadlessHost.Create(width: width, height: height);
        GameObject picker = Templates.Instantiate(LoginManager.AvatarSelectorTemplate)!;
        host.RunFrames(2);
        AvatarScrollHint[] hints = picker.GetComponentsInChildren<AvatarScrollHint>(true);
        AvatarScrollHint left = hints.Single(h => !h.towardsEnd), right = hints.Single(h => h.towardsEnd);
        RectTransform view = (RectTransform)picker.GetComponentsInChildren<ScrollRect>().Single().Transform;
        // Corner 2 supplies the right edge, measured anew at each call.
        float ViewRight() => view.GetWorldCorners()[2].X;
        RectTransform last = (RectTransform)picker.GetComponentsInChildren<ProfileAvatarButton>().Last().Transform;
        Assert.True(last.GetWorldCorners()[2].X > ViewRight(), "every avatar fits: there is nothing to hint at");

        Assert.Equal((false, true), (left.Shown, right.Shown));
        // The cap of ten taps stops an arrow that never hides from looping for ever; the check
        // below then fails instead.
        for (int taps = 0; right.Shown && taps < 10; taps++)
        {
            right.button!.Press();
            host.RunFrames(2);
        }
        Assert.Equal((true, false), (left.Shown, right.Shown));
        // Half a unit of slack absorbs rounding in the layout.
        Assert.True(last.GetWorldCorners()[2].X <= ViewRight() + 0.5f, "the last avatar is still cut by the card's edge");

        left.button!.Press();
        host.RunFrames(2);
        Assert.True(right.Shown);
    }
}
