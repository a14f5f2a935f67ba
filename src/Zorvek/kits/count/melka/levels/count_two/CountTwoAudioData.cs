namespace Zorvek.Count.Melka;

/// <summary>The statue level's audio record ("CountTwoAudioData"): the common level lists and its statue sounds.</summary>
public sealed class CountTwoAudioData : LevelAudioData
{
    public const string AssetName = "CountTwoAudioData";

    public string ladder_sfx = "";
    public string statue_pop_sfx = "";
    public string statue_failure_sfx = "";
    public string statue_success_sfx = "";
}
