/// <summary>One frog level: its index, rock look, the clip that introduces its new element and its music.</summary>
[Serializable]
public sealed class FrogGameLevelDetails
{
    public int levelIndex;
    public int rockVariantIndex;
    public string newElementAudioName;
    /// <summary>When set the element clip plays shortly after the level starts.</summary>
    public bool isElementIntroduced;
    public string bgFileName;

    public FrogGameLevelDetails(int levelIndex, int rockVariantIndex, string newElementAudioName, bool isElementIntroduced, string bgFileName)
    {
        this.levelIndex = levelIndex;
        this.rockVariantIndex = rockVariantIndex;
        this.newElementAudioName = newElementAudioName;
        this.isElementIntroduced = isElementIntroduced;
        this.bgFileName = bgFileName;
    }
}
