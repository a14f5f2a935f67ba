namespace Zorvek.Count.Melka;

/// <summary>The lake level's audio record ("SequenceTwoAudioData"): the common level lists, the stones' sounds and the lake creature's.</summary>
public sealed class SequenceTwoAudioData : LevelAudioData
{
    public const string AssetName = "SequenceTwoAudioData";

    public string brick_pop_sfx = "";
    public string creature_sfx = "";
    public string brick_land_sfx = "";
}
