namespace Zorvek.Count.Melka;

/// <summary>The enemy level's audio record ("CountThreeAudioData"): the common level lists, the bird's flight and the doors' two sounds.</summary>
public sealed class CountThreeAudioData : LevelAudioData
{
    public const string AssetName = "CountThreeAudioData";

    public string bird_fly_sfx = "";
    public string door_pop_sfx = "";
    public string door_open_sfx = "";
}
