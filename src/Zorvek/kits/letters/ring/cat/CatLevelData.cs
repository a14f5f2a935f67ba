namespace Zorvek.AlphaCat;

/// <summary>One level of the levels file: the word, its clips and format numbers, and the scene of the cat's day it shows.</summary>
public sealed class CatLevelData
{
    public int levelIndex;
    public bool isIntroLevel;
    public string levelWord = "";
    public string levelAnimWord = "";
    public string audioFileNamePrefix = "";
    public List<string> levelIntroAudioClips = new();
    public int[] difficultyByGrade = [];
    public string grade2QuesKey = "";
    public string catIdleAudioClip = "";
    public string catSuccessAudioClip = "";
    public float finalSuccessVOStartDelay = 7f;
}
