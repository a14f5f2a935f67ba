namespace Zorvek.Animals.Animals1;

/// <summary>A theme as its file "Level_{n}" gives it: the environment, its stops in play order and its video mode, if any.</summary>
public sealed class LevelModel
{
    public int levelId;
    public string levelName = "";
    public bool isPlayable;
    public string introVO = "";
    public string endVO = "";
    public string envType = "";
    public float envLength;
    public List<LevelAnimalData> animalDatas = [];
    public LevelVideoModeData? videoModeData;
}
