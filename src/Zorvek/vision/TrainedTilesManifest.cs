using System.Text.Json;

namespace Zorvek.OpenCV;

/// <summary>The JSON form of a trained tile set, as the virtual kit generator writes it.</summary>
public sealed class TrainedTilesManifest
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true };

    public List<Entry> tiles = new();

    public sealed class Entry
    {
        public string? name;
        public int value;
        /// <summary>The picture's file name inside the set's folder, without extension.</summary>
        public string? texture;
    }
}
