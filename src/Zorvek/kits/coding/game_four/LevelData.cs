namespace Zorvek.Coding.GameFour;

/// <summary>One level's entry of "zc4-classdata": its voice-overs and its instruction tutorial.</summary>
[Serializable]
public sealed class LevelData
{
    public int LevelID;
    public string IntroText = "", IntroVO = "", OutroVO = "", OutroText = "";
    public List<TutorialStep> TutorialStep = new();
}
