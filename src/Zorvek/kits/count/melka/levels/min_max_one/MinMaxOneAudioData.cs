namespace Zorvek.Count.Melka;

/// <summary>The numbered door level's audio record ("MinMaxOneAudioData"): the common lists and its two door sounds.</summary>
public sealed class MinMaxOneAudioData : LevelAudioData
{
    public const string AssetName = "MinMaxOneAudioData";

    public string door_pop_sfx = "";
    public string door_open_sfx = "";
}
