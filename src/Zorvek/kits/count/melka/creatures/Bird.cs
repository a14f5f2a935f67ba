namespace Zorvek.Count.Melka.CountThree;

/// <summary>The bird that carries the heroine: she hangs at its point, which a bone follower keeps on "melka_attach_loc".</summary>
public sealed class Bird : Enemy
{
    public const string AttachBone = "melka_attach_loc";

    public BoneFollower? follower;
    public Vector2 followerLocalPos;
    public Transform? melkaPoint;

    public override void Setup(SkeletonAnimation? skeletonAnimation, bool isActive, bool canScale)
    {
        // The bird's own art stays (the follower hangs under it) but stops drawing once a look replaces it: else it
        // would stand on the door where the bird last appeared, in front of the next row of doors to count.
        if (this.skeletonAnimation != null && skeletonAnimation != null && this.skeletonAnimation != skeletonAnimation
            && this.skeletonAnimation.GetComponent<SkeletonRenderer>() is { } replaced) replaced.Enabled = false;
        this.skeletonAnimation = skeletonAnimation;
        IdleAnimationName = "fly";
        follower?.SetBone(skeletonAnimation, AttachBone);
    }

    public override void Initialize(Vector2 position, AudioHandler? handler, string? clipName)
    {
        if (!HasAnimation(IdleAnimationName)) IdleAnimationName = "flying";
        Appear(position, 0f, true, handler, clipName);
        if (follower != null)
        {
            follower.Transform.LocalPosition = new Vector3(followerLocalPos, 0f);
            follower.Apply();
        }
    }
}
