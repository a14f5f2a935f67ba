/*
 * Checks that a skeleton can be brought back to rest at once, with and without its tracks cleared.
 * Dancer builds one with an arm and a hat that only cheer shows, and Pose turns its draw items
 * into text, so that two poses compare as strings.
 */
namespace Zorvek.Engine.Tests.Animation;

public sealed class SkeletonSetupPoseTests : TenthSecondFrames
{
    private static SkeletonAnimation Dancer()
    {
        var parts = new SkeletonPlaceholderPart[] { new("arm", null, "arm", 1f, 0f), new("hat", null, "hat", 0f, 2f) { HiddenUnlessShown = true } };
        var skeleton = new GameObject("dancer").AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create("dancer", "body", [("idle", 1f), ("cheer", 1f)], parts, shows: a => a == "cheer" ? ["hat"] : []);
        return skeleton;
    }

    /// <summary>
    /// Sorted by slot and rounded, so draw order and tiny float differences do not matter.
    /// </summary>
    private static string Pose(SkeletonAnimation s) =>
        string.Join(";", s.DrawItems.OrderBy(d => d.Slot).Select(d => $"{d.Slot}@{d.Position.X:0.000},{d.Position.Y:0.000} r{d.Rotation:0.0} s{d.Scale.X:0.00}"));

    [Fact]
    public void ClearedTracksAndTheSetupPoseDrawTheSkeletonAsAtRestWhateverAnimationAndBoneScaleWereOn()
    {
        // A dancer that has played nothing supplies the expected pose.
        var rest = Dancer();
        host.RunFrames(1);
        string setup = Pose(rest);

        var dancer = Dancer();
        dancer.SetAnimation(0, "cheer", true);
        host.RunFrames(3);
        dancer.SetBoneScale("arm", 0.5f, 0.5f);
        Assert.NotEqual(setup, Pose(dancer));
        Assert.Contains("hat@", Pose(dancer));

        // Both calls are needed to stay at rest: the reset alone leaves cheer playing, and the
        // next frame would show the hat again, as the other test proves.
        dancer.ClearTracks();
        dancer.SetToSetupPose();
        // At once, not a frame later: the next animation starts from rest.
        Assert.Equal(setup, Pose(dancer));
        Assert.Equal(Vector2.One, dancer.GetBoneScale("arm"));

        dancer.SetAnimation(0, "idle", true);
        host.RunFrames(2);
        Assert.DoesNotContain("hat@", Pose(dancer));
    }

    [Fact]
    public void TheSetupPoseLeavesThePlayingTracksToPoseTheNextFrame()
    {
        var dancer = Dancer();
        dancer.SetAnimation(0, "cheer", true);
        host.RunFrames(3);
        dancer.SetToSetupPose();
        Assert.Equal("cheer", dancer.AnimationName);
        host.RunFrames(1);
        Assert.Contains("hat@", Pose(dancer));
    }
}
