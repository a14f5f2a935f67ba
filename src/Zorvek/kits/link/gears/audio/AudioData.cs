namespace Zorvek.Link.GearsV2;

/// <summary>The game's clip names: the sounds, the common remarks and compliments, and each level's voice-overs.</summary>
public sealed class AudioData
{
    public string gear_place_sfx = "";
    public string gear_moving_sfx = "";
    public float idle_vo_delay = 10f;
    public float multi_vo_gap = 0.3f;
    public List<string> wrong_link_vo = new();
    public List<string> common_success_vo = new();
    public List<LevelAudioData> levels = new();

    public LevelAudioData? GetLevelWithName(string? levelName) =>
        levels.FirstOrDefault(l => (l.name ?? "").ToLowerInvariant() == (levelName ?? "").ToLowerInvariant());
}
