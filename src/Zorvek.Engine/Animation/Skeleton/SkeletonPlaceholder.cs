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

    /// <summary>
    /// The stand-in grown by declared bones: the swaying body hangs under <paramref name="bodyParent"/> (a declared bone,
    /// or "root"), and each animation shows the hidden parts whose slots <paramref name="shows"/> names for it.
    /// </summary>
    public static SkeletonData Create(string name, string sprite, IEnumerable<(string Name, float Seconds)> animations,
        IReadOnlyList<SkeletonPlaceholderPart> parts, string? bodyParent = null, Func<string, IEnumerable<string>>? shows = null)
    {
        var bones = new List<SkeletonBoneData> { new() { Name = "root" } };
        bones.AddRange(parts.Select(p => new SkeletonBoneData { Name = p.Bone, Parent = p.Parent ?? "root", X = p.X, Y = p.Y, ScaleX = p.Scale, ScaleY = p.Scale }));
        bones.Add(new SkeletonBoneData { Name = Bone, Parent = bodyParent ?? "root" });
        var drawn = parts.Where(p => p.Sprite is not null).ToList();
        var slots = new List<SkeletonSlotData> { new() { Name = Bone, Bone = Bone, Attachment = sprite } };
        slots.AddRange(drawn.Select(p => new SkeletonSlotData { Name = p.Bone, Bone = p.Bone, Attachment = p.HiddenUnlessShown ? null : p.Sprite }));
        var skin = new Dictionary<string, Dictionary<string, string>> { [Bone] = new() { [sprite] = sprite } };
        foreach (var p in drawn) skin[p.Bone] = new() { [p.Sprite!] = p.Sprite! };
        var sprites = drawn.ToDictionary(p => p.Bone, p => p.Sprite!);
        return new SkeletonData
        {
            Name = name,
            Bones = bones,
            Slots = slots,
            Skins = new() { ["default"] = skin },
            Animations = animations.Where(a => !string.IsNullOrEmpty(a.Name)).Select(a =>
            {
                var sway = Sway(a.Name, a.Seconds);
                foreach (string slot in shows?.Invoke(a.Name) ?? [])
                    if (sprites.TryGetValue(slot, out var shown)) sway.Attachments[slot] = [new SkeletonAttachmentKey { Name = shown }];
                return sway;
            }).ToList(),
        };
    }

    /// <summary>
    /// Compiles on a worker the code that picks a stand-in's animations from each shape of list the games hand it (an
    /// array, a list, a single entry, a lazy sequence): made for the named-length pairs at run time, it is not in the
    /// precompiled image, and a game's first stand-in would otherwise wait for it in the frame after a tap.
    /// </summary>
    public static Task PrepareAhead() => Task.Run(() =>
    {
        (string Name, float Seconds)[] clips = [("a", 1f), ("", 1f)];
        IEnumerable<(string Name, float Seconds)> single = [("a", 1f)];
        foreach (IEnumerable<(string Name, float Seconds)> shape in new[] { clips, clips.ToList(), single, clips.Select(c => c) })
            Create("", "", shape);
    });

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
