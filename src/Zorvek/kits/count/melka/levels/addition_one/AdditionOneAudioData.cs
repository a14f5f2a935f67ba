namespace Zorvek.Count.Melka;

/// <summary>The addition levels' audio record ("AdditionOneAudioData", "AdditionTwoAudioData"): the common level lists and the pop of each creature.</summary>
public sealed class AdditionOneAudioData : LevelAudioData
{
    public const string AssetName = "AdditionOneAudioData";
    public const string RobotAssetName = "AdditionTwoAudioData";

    public string frog_pop_sfx = "";
}
