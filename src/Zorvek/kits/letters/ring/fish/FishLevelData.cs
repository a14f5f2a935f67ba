namespace Zorvek.AlphaFish;

/// <summary>One level of the fish levels file: the word, its number from 1, its clips and format numbers.</summary>
public sealed class FishLevelData
{
    public int levelIndex;
    public bool isIntroLevel;
    public string levelWord = "";
    public string audioFileNamePrefix = "";
    public List<string> levelIntroAudioClips = new();
    public int[] difficultyByGrade = [];
    public string grade2QuesKey = "";
    public float finalSuccessVOStartDelay = 3f;
}
