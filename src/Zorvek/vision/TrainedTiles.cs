using System.Text.Json;
using Zorvek.Engine.Assets;

namespace Zorvek.OpenCV;

/// <summary>
/// An ordered set of tile templates (on equal scores the earlier one wins), loaded from the app's
/// resources: a manifest "&lt;path&gt;.json" listing name, value and picture of each tile, and the
/// pictures in the folder "&lt;path&gt;/".
/// </summary>
public sealed class TrainedTiles
{
    public List<TileData> tiles = new();

    public void Initialize()
    {
        foreach (TileData tile in tiles) tile.Initialize();
    }

    /// <summary>
    /// Starts reading the set at <paramref name="path"/> on a worker: its manifest, and each picture decoded ahead
    /// for the <see cref="Load"/> that a detector makes when its camera's first frame arrives, so that frame is not
    /// spent decoding a few hundred small pictures. What is missing or malformed is left for that load to report.
    /// </summary>
    public static Task Preload(string path) => Task.Run(() =>
    {
        if (Resources.LoadText(path) is not { } json) return;
        try
        {
            TrainedTilesManifest? manifest = JsonSerializer.Deserialize<TrainedTilesManifest>(json, TrainedTilesManifest.Options);
            foreach (TrainedTilesManifest.Entry entry in manifest?.tiles ?? [])
                if (!string.IsNullOrWhiteSpace(entry.texture)) Resources.Preload<Texture2D>($"{path}/{entry.texture}");
        }
        catch (JsonException)
        {
            // The load says so, with the set's name.
        }
    });

    /// <summary>
    /// The set at <paramref name="path"/>; a missing or malformed manifest gives an empty set, a missing
    /// or unreadable picture leaves that tile out, each with a logged reason.
    /// </summary>
    public static TrainedTiles Load(string path)
    {
        var set = new TrainedTiles();
        string? json = Resources.LoadText(path);
        if (json is null)
        {
            Log.Error($"Trained tile set {path} is missing; no tile of it can be recognised");
            return set;
        }
        TrainedTilesManifest? manifest;
        try
        {
            manifest = JsonSerializer.Deserialize<TrainedTilesManifest>(json, TrainedTilesManifest.Options);
        }
        catch (JsonException e)
        {
            Log.Error($"Trained tile set {path} is not valid JSON ({e.Message}); no tile of it can be recognised");
            return set;
        }
        foreach (TrainedTilesManifest.Entry entry in manifest?.tiles ?? [])
        {
            Texture2D? picture = string.IsNullOrWhiteSpace(entry.texture) ? null : Resources.Load<Texture2D>($"{path}/{entry.texture}");
            if (picture is null)
            {
                Log.Error($"Trained tile set {path}: the picture of tile '{entry.name}' is missing or unreadable; the tile is left out");
                continue;
            }
            set.tiles.Add(new TileData { texture = picture, name = entry.name ?? "", value = entry.value });
        }
        if (set.tiles.Count == 0) Log.Error($"Trained tile set {path} holds no usable tile");
        return set;
    }
}
