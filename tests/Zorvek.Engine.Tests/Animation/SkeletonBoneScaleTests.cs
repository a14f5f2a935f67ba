/*
 * Checks that scaling one bone of a placeholder skeleton reaches whatever hangs below it and
 * nothing beside it, and that hidden parts appear only in the animation that shows them. Juggler
 * builds the skeleton, and Drawn reduces its draw items to slot names the asserts can compare.
 */
namespace Zorvek.Engine.Tests.Animation;

public sealed class SkeletonBoneScaleTests : TenthSecondFrames
{
    private static SkeletonAnimation Juggler()
    {
        // Two arms under the root, each holding a ball; the right ball hangs from its arm.
        var parts = new SkeletonPlaceholderPart[]
        {
            new("left_arm", null, "arm", -1f, 0f), new("left_ball", "left_arm", "ball", 0f, 1f),
            new("right_arm", null, "arm", 1f, 0f), new("right_ball", "right_arm", "ball", 0f, 1f),
            new("magic_hat", null, "hat", 0f, 2f) { HiddenUnlessShown = true },
        };
        var skeleton = new GameObject("juggler").AddComponent<SkeletonAnimation>();
        // The shows callback maps an animation name to the hidden parts it reveals: trick gives
        // magic_hat, idle gives none.
        skeleton.Data = SkeletonPlaceholder.Create("juggler", "body", [("idle", 1f), ("trick", 1f)], parts, shows: a => a == "trick" ? ["magic_hat"] : []);
        return skeleton;
    }

    /// <summary>
    /// Sorted by name, so the asserts do not depend on draw order.
    /// </summary>
    private static string[] Drawn(SkeletonAnimation s) => s.DrawItems.Select(d => d.Slot).Order().ToArray();

    [Fact]
    public void ABoneAtScaleZeroDrawsNothingBelowItWhileItsSiblingsStillDraw()
    {
        var juggler = Juggler();
        juggler.SetAnimation(0, "idle", true);
        host.RunFrames(2);
        Assert.Equal(["body", "left_arm", "left_ball", "right_arm", "right_ball"], Drawn(juggler));

        Assert.True(juggler.SetBoneScale("right_arm", 0f, 0f));
        host.RunFrames(2);
        Assert.Equal(["body", "left_arm", "left_ball"], Drawn(juggler));
        Assert.Equal(Vector2.Zero, juggler.GetBoneScale("right_arm"));
        // GetBoneScale gives the bone's own scale, so the ball still reads one although its
        // parent's zero hides it.
        Assert.Equal(Vector2.One, juggler.GetBoneScale("right_ball"));

        // Restored, the ball is back where its arm holds it, and a half scale halves the child's drawn size.
        juggler.SetBoneScale("right_arm", 0.5f, 0.5f);
        // No frame is run here: the draw items already reflect the new scale when read.
        var ball = juggler.DrawItems.Single(d => d.Slot == "right_ball");
        Assert.Equal(0.5f, ball.Scale.X, 3);
        juggler.ResetBoneScales();
        Assert.Equal(1f, juggler.DrawItems.Single(d => d.Slot == "right_ball").Scale.X, 3);
    }

    [Fact]
    public void UnknownBonesAreRefusedAndHiddenPartsShowOnlyInTheirAnimation()
    {
        var juggler = Juggler();
        // An unknown bone is answered with false or null, not an exception.
        Assert.False(juggler.SetBoneScale("tail", 0f, 0f));
        Assert.Null(juggler.GetBoneScale("tail"));
        Assert.False(juggler.HasBone("tail"));

        juggler.SetAnimation(0, "trick", true);
        host.RunFrames(2);
        Assert.Contains("magic_hat", Drawn(juggler));
        juggler.SetAnimation(0, "idle", true);
        host.RunFrames(2);
        Assert.DoesNotContain("magic_hat", Drawn(juggler));
    }
}
