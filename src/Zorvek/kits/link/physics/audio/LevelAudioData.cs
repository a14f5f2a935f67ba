/*
 * Plain data for one level, found by name through AudioData.GetLevelWithName, with empty defaults
 * for fields that are not filled in.
 */
namespace Zorvek.Link.PhysicsGame;

/// <summary>One level's music, voice-overs and reward name.</summary>
public sealed class LevelAudioData
{
    public string name = "";
    public string bg_clip = "";
    public List<string> intro_vo = new();
    public List<string> tutorial_vo = new();
    public List<string> tutorial_step_success_vo = new();
    public List<string> tutorial_step_wrong_vo = new();
    public Dictionary<string, List<string>> special_vo = new();
    public List<string> item_name = new();

    /// <summary>
    /// Gives null for an unknown key or a missing dictionary; AudioHandler.RandomName accepts that
    /// null and returns no name.
    /// </summary>
    public List<string>? GetSpecialVO(string key) => special_vo != null && special_vo.TryGetValue(key, out var list) ? list : null;

    public override string ToString() => string.Format("Id: {0}, BG_CLIP: {1}", name, bg_clip);
}
