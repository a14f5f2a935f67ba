namespace Zorvek.Count.Melka;

/// <summary>The audio data every level shares ("CommonAudioData").</summary>
public sealed class CommonAudioData
{
    public const string AssetName = "CommonAudioData";

    public float intro_gap;
    public int idle_delay;
    public MelkaSfx melka_sfx = new();
    public FrogSfx frog_sfx = new();
    public string right_answer_sfx = "";
}
