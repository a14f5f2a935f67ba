/// <summary>One board of a multi-board gears level, set on the level root; the gear record fills its level fields.</summary>
[Serializable]
public sealed class TransitionDetails
{
    public Transform? transform;
    public Transform? singleGameBg;
    public float waitTime;
    public string inAnimationName = "";
    public string outAnimationName = "";
    public string fullViewPartSuccessStart = "";
    public string fullViewPartSuccessLoop = "";
    public bool isPlayAreaHorizontal;
    public string titleTextString = "";
    public string levelSoundName = "";
    public List<int> blockageList = new();
    public List<List<int>> rootGearPosDetails = new();
    public List<List<int>> endGearPosDetails = new();
    public List<int> levelSolution = new();
    public List<int> starProgressionList = new();
    public List<int> prefilledHexagonList = new();
    public float hexagonGridAlphaValue;
}
