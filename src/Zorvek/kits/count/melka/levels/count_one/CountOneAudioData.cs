namespace Zorvek.Count.Melka;

/// <summary>The door level's audio record ("CountOneAudioData"): the common level lists and its three sounds.</summary>
public sealed class CountOneAudioData : LevelAudioData
{
    public const string AssetName = "CountOneAudioData";

    public string bird_fly_sfx = "";
    public string door_pop_sfx = "";
    public string door_open_sfx = "";
}
