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

    /// <summary>Declared bones beyond the body (none for the one-bone stand-in).</summary>
    [JsonPropertyName("parts")] public List<SkeletonPlaceholderPart> Parts { get; set; } = new();

    /// <summary>The declared bone the swaying body hangs from; "root" when empty.</summary>
    [JsonPropertyName("bodyParent")] public string BodyParent { get; set; } = "";

    /// <summary>Per animation, the hidden parts' slots it shows.</summary>
    [JsonPropertyName("shows")] public Dictionary<string, List<string>> Shows { get; set; } = new();

    /// <summary>Named skins after "default", in this order, each dressing the stand-in as "default" does unless <see cref="SkinSprites"/> gives it a picture.</summary>
    [JsonPropertyName("skins")] public List<string> Skins { get; set; } = new();

    /// <summary>Skins whose body shows a sprite of their own (a note in each key's colour), by skin name.</summary>
    [JsonPropertyName("skinSprites")] public Dictionary<string, string> SkinSprites { get; set; } = new();

    public SkeletonData ToData()
    {
        string sprite = Sprite.Length > 0 ? Sprite : Name;
        var animations = Animations.Where(a => a.Name is not null).Select(a => (a.Name, a.Seconds));
        SkeletonData data = Parts.Count == 0
            ? SkeletonPlaceholder.Create(Name, sprite, animations)
            : SkeletonPlaceholder.Create(Name, sprite, animations, Parts, BodyParent.Length > 0 ? BodyParent : null,
                a => Shows.TryGetValue(a, out var slots) ? slots : []);
        foreach (string skin in Skins.Where(s => s.Length > 0)) data.Skins.TryAdd(skin, data.Skins["default"]);
        foreach ((string skin, string shown) in SkinSprites.Where(s => s.Key.Length > 0 && s.Value.Length > 0))
            data.Skins[skin] = new(data.Skins["default"]) { [Bone] = new() { [sprite] = shown } };
        foreach (PlaceholderAnimation animation in Animations.Where(a => a.Events.Count > 0))
        {
            // An event past the animation's end would never fire.
            data.FindAnimation(animation.Name)?.Events.AddRange(animation.Events.Where(e => e.Name.Length > 0)
                .Select(e => new SkeletonEventData { Name = e.Name, Time = Math.Clamp(e.Time, 0f, animation.Seconds) }));
        }
        return data;
    }

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(ToData(), new JsonSerializerOptions { WriteIndented = true });
}
