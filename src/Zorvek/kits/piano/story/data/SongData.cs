namespace DellowPiano;

/// <summary>A song bank: one song per key.</summary>
public sealed class SongData
{
    public Dictionary<string, Song>? LevelSongs;
}
