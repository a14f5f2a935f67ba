using System.Text.Json.Serialization;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm.LM;

/// <summary>The level selection's table of flags to levels, its sounds, and its popups' texts and pictures.</summary>
public sealed class FarmLMLevelSelectionData
{
    public List<Data> Datas = new();
    public string musicName = "";
    public string ambienceName = "";
    public string negativeFeedbackSprite = "";
    public string negativeMainMessage = "";
    public string negativeDescMessage = "";
    public string placeSfx = "";
    public string commingSoonMain = "";
    public string commingSoonDesc = "";
    public string commingSoonSpriteName = "";

    [JsonIgnore] public Sprite? negativeFeedback;
    [JsonIgnore] public Sprite? commingSoonSprite;

    /// <summary>The level of the first entry with that flag; −1 when no entry has it.</summary>
    public int GetLevelNo(FlagType flagType) => Datas.FirstOrDefault(d => d is not null && d.flagType == flagType)?.levelNo ?? -1;

    /// <summary>One flag and the level it opens.</summary>
    public sealed class Data
    {
        public FlagType flagType;
        public int levelNo;
    }
}
