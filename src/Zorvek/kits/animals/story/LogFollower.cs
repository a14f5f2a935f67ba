namespace Zorvek.Animals.Quillon;

/// <summary>Keeps a carried log on a bone of the carrier's skeleton; an empty bone name lets it go where it is.</summary>
public sealed class LogFollower : Behaviour
{
    public BoneFollower? boneFollower;

    public void FollowBone(string? boneName)
    {
        boneFollower ??= GetComponent<BoneFollower>() ?? GameObject.AddComponent<BoneFollower>();
        if (string.IsNullOrEmpty(boneName))
        {
            // Letting go is the usual end of a carry, not a missing bone: nothing to look up.
            boneFollower.Enabled = false;
            boneFollower.BoneName = "";
            return;
        }
        boneFollower.Enabled = true;
        boneFollower.SetBone(boneFollower.SkeletonAnimation, boneName);
    }
}
