namespace Zorvek.Engine;

/// <summary>
/// A stand-in skeleton for a character whose animations do not exist yet: one bone with one slot showing a
/// sprite, and each named animation a gentle sway over its length, so whatever waits on an animation waits as long.
/// </summary>
public static class SkeletonPlaceholder
{
    public const string Bone = "body";

    public static SkeletonData Create(string name, string sprite, IEnumerable<(string Name, float Seconds)> animations) => new()
    {
        Name = name,
        Bones = [new SkeletonBoneData { Name = "root" }, new SkeletonBoneData { Name = Bone, Parent = "root" }],
        Slots = [new SkeletonSlotData { Name = Bone, Bone = Bone, Attachment = sprite }],
        Skins = new() { ["default"] = new() { [Bone] = new() { [sprite] = sprite } } },
        Animations = animations.Where(a => !string.IsNullOrEmpty(a.Name)).Select(a => Sway(a.Name, a.Seconds)).ToList(),
    };

    private static SkeletonAnimationData Sway(string name, float seconds)
    {
        float length = Math.Max(0.1f, seconds);
        return new SkeletonAnimationData
        {
            Name = name,
            Duration = length,
            Bones = new()
            {
                [Bone] = new SkeletonBoneTimeline
                {
                    Translate = [new SkeletonKey(), new SkeletonKey { Time = length / 2, Y = 0.1f }, new SkeletonKey { Time = length }],
                    Rotate = [new SkeletonKey(), new SkeletonKey { Time = length / 2, Angle = 4f }, new SkeletonKey { Time = length }],
                },
            },
        };
    }
}
