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
    public const string Bone = SkeletonPlaceholder.Bone;

    [JsonPropertyName("name")] public string Name { get; set; } = "";

    /// <summary>The sprite the slot shows; the skeleton's name when empty.</summary>
    [JsonPropertyName("sprite")] public string Sprite { get; set; } = "";

    [JsonPropertyName("animations")] public List<PlaceholderAnimation> Animations { get; set; } = new();

    public SkeletonData ToData() =>
        SkeletonPlaceholder.Create(Name, Sprite.Length > 0 ? Sprite : Name, Animations.Where(a => a.Name is not null).Select(a => (a.Name, a.Seconds)));

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(ToData(), new JsonSerializerOptions { WriteIndented = true });
}
