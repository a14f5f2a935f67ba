namespace Zorvek.Count.Melka;

/// <summary>The pole level's audio record ("MinMaxTwoAudioData"): the common lists, the alien's sound, each pole's pop and the rising slabs.</summary>
public sealed class MinMaxTwoAudioData : LevelAudioData
{
    public const string AssetName = "MinMaxTwoAudioData";

    public string giraffe_sfx = "";
    public string pole_pop_sfx = "";
    public string elevator_sfx = "";
}
