/*
 * Load reads a file and hands its text to FromJson, which parses it, fills in the name, checks the
 * tracks and works out a missing duration. Both return null when a step fails.
 */
namespace Zorvek.Engine;

/// <summary>A timeline in our JSON format: a duration, a wrap mode ("hold", "loop", "none") and tracks.</summary>
public sealed class TimelineAsset
{
    /// <summary>
    /// Lower case, to match the lowered type; a new type also needs handling in PlayableDirector.
    /// </summary>
    private static readonly string[] TrackTypes = ["activation", "animation", "audio", "signal"];

    public string Name { get; set; } = "";

    /// <summary>Seconds; when 0 in the file, the end of the last clip or signal.</summary>
    public float Duration { get; set; }

    public DirectorWrapMode Wrap { get; init; } = DirectorWrapMode.None;

    public List<TimelineTrack> Tracks { get; init; } = new();

    public static TimelineAsset? Load(string path) =>
        AssetJson.ReadFile(path, "Timeline") is { } json ? FromJson(json, Path.GetFileNameWithoutExtension(path)) : null;

    public static TimelineAsset? FromJson(string json, string name = "")
    {
        var asset = AssetJson.Parse<TimelineAsset>(json, name, "Timeline");
        if (asset is null) return null;
        if (string.IsNullOrEmpty(asset.Name)) asset.Name = name;
        foreach (var t in asset.Tracks)
        {
            // One bad track rejects the whole timeline.
            if (!TrackTypes.Contains(t.Type.ToLowerInvariant()))
            {
                Log.Error($"Timeline {asset.Name}: track {t.Name} has an unknown type \"{t.Type}\"");
                return null;
            }
            // A clip of zero length passes, though it contains no time.
            if (t.Clips.Any(c => c.End < c.Start))
            {
                Log.Error($"Timeline {asset.Name}: track {t.Name} has a clip that ends before it starts");
                return null;
            }
        }
        // Clips ending at 3 and a signal at 4 give 4; an empty timeline gives 0, as DefaultIfEmpty
        // keeps Max from throwing.
        if (asset.Duration <= 0f)
            asset.Duration = asset.Tracks.SelectMany(t => t.Clips.Select(c => c.End).Concat(t.Signals.Select(s => s.Time))).DefaultIfEmpty(0f).Max();
        return asset;
    }
}
