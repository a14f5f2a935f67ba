namespace Zorvek.Link.PhysicsGame;

/// <summary>The game's sound names: lists of clip names per kind of sound, the enemy sounds and one record per level.</summary>
public sealed class AudioData
{
    public float idle_vo_delay;
    public float multi_vo_gap;
    public List<string> character_entrance_sfx = new();
    public List<string> character_land_sfx = new();
    public List<string> character_roll_sfx = new();
    public List<string> character_slide_sfx = new();
    public List<string> character_entrance_land_sfx = new();
    public List<string> wood_tilt_sfx = new();
    public List<string> link_sfx = new();
    public List<string> success_sfx = new();
    public List<string> success_item_sfx = new();
    public List<string> success_bag_sfx = new();
    public List<string> treasure_open_sfx = new();
    public List<string> repulsion_sfx = new();
    public List<string> failure_sfx = new();
    public Dictionary<string, List<string>> enemy_sfx = new();
    public List<string> success_vo = new();
    public List<string> failure_vo = new();
    public List<string> delay_vo = new();
    public List<LevelAudioData> levels = new();

    /// <summary>The first record whose name equals the given one, letter case aside; none when missing.</summary>
    public LevelAudioData? GetLevelWithName(string? levelName)
    {
        string wanted = (levelName ?? "").ToLowerInvariant();
        return levels?.FirstOrDefault(l => l != null && (l.name ?? "").ToLowerInvariant() == wanted);
    }

    public List<string>? GetEnemy_SFX(string key) => enemy_sfx != null && enemy_sfx.TryGetValue(key, out var list) ? list : null;
}
