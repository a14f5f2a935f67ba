/*
 * Hangs an object on a bone of a two-bone skeleton and checks where it ends up as the skeleton
 * moves, turns, mirrors or is destroyed. The follower takes the bone's x and y as frames run but
 * keeps its own z, and it takes the bone's rotation only when told to.
 */
namespace Zorvek.Engine.Tests.Animation;

public sealed class BoneFollowerTests : TenthSecondFrames
{
    // An arm swinging a hand: the hand's bone circles the shoulder as the arm turns.
    private static SkeletonAnimation Arm()
    {
        var skeleton = new GameObject("arm").AddComponent<SkeletonAnimation>();
        // The hand sits 2 units along x from the shoulder, which is at the skeleton's origin.
        skeleton.Data = SkeletonPlaceholder.Create("arm", "body", [("swing", 1f)], [new("shoulder", null, null, 0f, 0f), new("hand", "shoulder", null, 2f, 0f)]);
        return skeleton;
    }

    [Fact]
    public void TheFollowerStaysOnItsBoneAsTheSkeletonMovesTurnsAndMirrorsKeepingItsOwnDepth()
    {
        SkeletonAnimation arm = Arm();
        arm.Transform.Position = new Vector3(1f, 1f, 0f);
        var held = new GameObject("held");
        held.Transform.Position = new Vector3(0f, 0f, -3f);
        BoneFollower follower = held.AddComponent<BoneFollower>();
        Assert.True(follower.SetBone(arm, "hand"));
        host.RunFrames(1);
        Assert.Equal(new Vector3(3f, 1f, -3f), held.Transform.Position);

        arm.Transform.Position = new Vector3(-2f, 4f, 0f);
        arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // Turned by 90 degrees, the hand is 2 above the shoulder: (-2, 4 + 2).
        host.RunFrames(1);
        Assert.Equal(-2f, held.Transform.Position.X, 3);
        Assert.Equal(6f, held.Transform.Position.Y, 3);
        Assert.Equal(Quaternion.Identity, held.Transform.Rotation);

        follower.FollowBoneRotation = true;
        // Mirroring puts the hand at x = -2 before the 90 degree turn, which then carries it to 2
        // below the shoulder, y = 4 - 2.
        arm.FlipX = true;
        host.RunFrames(1);
        Assert.Equal(-2f, held.Transform.Position.X, 3);
        Assert.Equal(2f, held.Transform.Position.Y, 3);
        // Mirrored, the arm points down from the shoulder, and the follower turns the way the bone points.
        Assert.Equal(270f, held.Transform.EulerAnglesWorld.Z, 1);
        Assert.Equal(-3f, held.Transform.Position.Z);
    }

    [Fact]
    public void AnUnknownBoneOrAMissingSkeletonLeavesTheObjectWhereItIs()
    {
        SkeletonAnimation arm = Arm();
        var held = new GameObject("held");
        held.Transform.Position = new Vector3(5f, 5f, 0f);
        BoneFollower follower = held.AddComponent<BoneFollower>();
        // A failed SetBone returns false and leaves the object unmoved; a later call with a known
        // bone still works.
        Assert.False(follower.SetBone(arm, "tail"));
        host.RunFrames(1);
        Assert.Equal(new Vector3(5f, 5f, 0f), held.Transform.Position);
        Assert.True(follower.SetBone(arm, "hand"));
        EngineObject.Destroy(arm.GameObject);
        host.RunFrames(2);
        Assert.False(follower.IsValid);
    }
}
