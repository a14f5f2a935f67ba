using System.Text.Json;
using System.Text.Json.Serialization;
using Zorvek.Engine;

namespace Zorvek.ContentBuilder;

/// <summary>
/// A skeleton a bundle names before its animations exist: one bone with one slot showing the named sprite,
/// and the named animations, each a gentle sway over its length so a scene that waits on it waits as long.
/// </summary>
public sealed class PlaceholderSkeleton
{
    public const string Bone = "body";

    [JsonPropertyName("name")] public string Name { get; set; } = "";

    /// <summary>The sprite the slot shows; the skeleton's name when empty.</summary>
    [JsonPropertyName("sprite")] public string Sprite { get; set; } = "";

    [JsonPropertyName("animations")] public List<PlaceholderAnimation> Animations { get; set; } = new();

    public SkeletonData ToData()
    {
        string sprite = Sprite.Length > 0 ? Sprite : Name;
        return new SkeletonData
        {
            Name = Name,
            Bones = [new SkeletonBoneData { Name = "root" }, new SkeletonBoneData { Name = Bone, Parent = "root" }],
            Slots = [new SkeletonSlotData { Name = Bone, Bone = Bone, Attachment = sprite }],
            Skins = new() { ["default"] = new() { [Bone] = new() { [sprite] = sprite } } },
            Animations = Animations.Where(a => a.Name is not null).Select(Sway).ToList(),
        };
    }

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(ToData(), new JsonSerializerOptions { WriteIndented = true });

    private static SkeletonAnimationData Sway(PlaceholderAnimation a)
    {
        float length = Math.Max(0.1f, a.Seconds);
        return new SkeletonAnimationData
        {
            Name = a.Name,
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
