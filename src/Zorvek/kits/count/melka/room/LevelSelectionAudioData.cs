namespace Zorvek.Count.Melka;

/// <summary>The room's audio record ("LevelSelectionAudioData"): the intro lines and the two portal lists.</summary>
public sealed class LevelSelectionAudioData
{
    public const string AssetName = "LevelSelectionAudioData";

    public List<string> intro_vo = new();
    public List<string> portal_intro_vo = new();
    public List<string> portal_finish_vo = new();
    public string door_open_sfx = "";
}
