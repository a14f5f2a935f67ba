namespace Zorvek.Coding.GameThree;

/// <summary>One level's record of the level data: its constellation, its intro and outro texts and voices, and its spoken tutorial.</summary>
[Serializable]
public sealed class LevelData
{
    public int LevelID;
    public string ConstellationName = "";
    public string IntroText = "";
    public string IntroVO = "";
    public string OutroSucessText = "";
    public string OutroSucessVO = "";
    public string OutroText = "";
    public string WattleOutroVO = "";
    public List<TutorialStep> TutorialStep = new();
}
